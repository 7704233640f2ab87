namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopProgram.Run(DesktopOptions.Parse(args), DemoScene.Register);
}
