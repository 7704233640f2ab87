namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        return DesktopProgram.Run(options, options.Demo ? DemoScene.Register : Game.SceneSetup.GameScenes.Register);
    }
}
