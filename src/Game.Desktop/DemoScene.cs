/*
 * Registers a demo scene under index 0 and builds it in code when the scene manager calls Build.
 * Render settings come first because the camera copies the fog colour; the ground, primitives and
 * particles follow, with SoftDot painting the particle texture and Spin placing the turning
 * shapes. The interface is built last, since it reads the position the cube has been given.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Desktop;

/// <summary>A small scene built in code that shows the window works: a lit ground, a few turning primitives, sparks and an interface.</summary>
public static class DemoScene
{
    public static void Register() => SceneManager.Register(0, "Demo", Build);

    private static void Build(Scene scene)
    {
        // Must precede the assignments below, or it would undo them.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.55f, 0.7f, 0.85f);
        // Linear fog is absent up to 15 units, half strength at 37.5 and complete at 60.
        RenderSettings.FogStartDistance = 15f;
        RenderSettings.FogEndDistance = 60f;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // Matching the fog makes distant ground fade into the background without a visible edge.
        cam.BackgroundColor = RenderSettings.FogColor;
        cam.Transform.Position = new Vector3(0, 4, -9);
        cam.Transform.LookAt(new Vector3(0, 0.8f, 0));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.Intensity = 1.1f;

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", color: new Color(0.3f, 0.55f, 0.3f));
        ground.Transform.LocalScale = new Vector3(4, 1, 4);
        // Repeat wrapping is needed because the material tiles this texture 20 times each way;
        // point filtering keeps the squares' edges hard.
        var checker = new Texture2D(8, 8, "Checker") { Filter = FilterMode.Point, Wrap = TextureWrap.Repeat };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f));
        checker.Apply();
        // Relies on the primitive having a renderer with a material; without either, this scene
        // fails to build.
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.SharedMaterial!;
        groundMaterial.MainTexture = checker;
        groundMaterial.MainTextureScale = new Vector2(20, 20);

        var cube = Primitives.Create(PrimitiveType.Cube, "Cube", color: new Color(0.9f, 0.2f, 0.2f));
        Spin(cube, new Vector3(-2.2f, 0.8f, 0), new Vector3(20, 45, 0));
        Spin(Primitives.Create(PrimitiveType.Sphere, "Sphere", color: new Color(0.2f, 0.45f, 0.95f)), new Vector3(0, 0.8f, 1.5f), new Vector3(0, 30, 0));
        Spin(Primitives.Create(PrimitiveType.Cylinder, "Cylinder", color: new Color(0.95f, 0.8f, 0.15f)), new Vector3(2.2f, 1f, 0), new Vector3(0, 0, 40));

        var glow = Primitives.Create(PrimitiveType.Capsule, "Glow");
        glow.Transform.Position = new Vector3(0, 1.2f, -2f);
        glow.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var glowMaterial = glow.GetComponent<MeshRenderer>()!.SharedMaterial!;
        glowMaterial.Color = new Color(1f, 0.4f, 0.9f, 0.55f);
        // The colour's alpha of 0.55 only shows as see-through when the material blends.
        glowMaterial.RenderMode = RenderMode.Transparent;
        glow.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0, 0, 90);

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(1.2f, 0.1f, -3.5f);
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        sparks.StartLifetime = 1.2f;
        sparks.StartSpeed = 3f;
        sparks.StartSize = 0.15f;
        sparks.StartColor = new Color(1f, 0.6f, 0.15f);
        // At 40 particles a second, each living 1.2 seconds, about 48 are alive at once.
        sparks.RateOverTime = 40f;
        sparks.GravityModifier = 0.6f;
        sparks.Seed = 7;
        sparks.Renderer.SharedMaterial = new Material("Sparks") { RenderMode = RenderMode.Additive, Unlit = true, MainTexture = SoftDot() };

        DemoUi.Build(cube.Transform);
    }

    /// <summary>
    /// Paints a white dot whose alpha fades from the centre. Squaring softens the rim: halfway out,
    /// d is 0.5 and alpha 0.25. Corners lie beyond the radius, where the clamp keeps alpha at 0.
    /// </summary>
    private static Texture2D SoftDot()
    {
        const int size = 32;
        var t = new Texture2D(size, size, "Soft dot");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        t.Apply();
        return t;
    }

    private static void Spin(GameObject go, Vector3 position, Vector3 degreesPerSecond)
    {
        go.Transform.Position = position;
        go.AddComponent<Spinner>().DegreesPerSecond = degreesPerSecond;
    }
}
