/*
 * Parses the arguments, then passes DesktopProgram.Run either the demo scene alone or the game's
 * scenes with their garage check, script moments and font sizes.
 */
using Game.SceneSetup;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        if (options.Demo) return DesktopProgram.Run(options, DemoScene.Register);
        return DesktopProgram.Run(options, GameScenes.Register, GameScenes.GarageShown, typeof(GameScenes).Assembly, ScriptMoments.All,
            new Engine.Raylib.FontSizes(TextSizes.Regular, TextSizes.Bold));
    }
}
