namespace Game.SceneSetup;

/// <summary>The drag strip: camera and light; the league's track comes from the bundles when the scene is in.</summary>
public static class DragScene
{
    public static void Build(Scene scene)
    {
        Stage.Lighting(Palette.Ambient, Palette.Sky, 60f, 260f);
        Stage.MainCamera(Palette.Sky, 55f, new Vector3(3.5f, 2.6f, -8f), new Vector3(0, 0.8f, 6f));
        Stage.Sun("Sun", new Vector3(45, -25, 0), 1.1f);
    }
}
