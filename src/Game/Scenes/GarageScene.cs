/*
 * Builds the garage from primitives after Stage has set up light, camera and sun. The room and the
 * dynamometer are two separate root objects, each filled with boxes by the local Box helper, and
 * the rollers are created directly because they are cylinders that need turning. The dynamometer
 * is centred on the origin, which is roughly where the camera looks.
 */
using System.Numerics;
using Engine;

namespace Game.SceneSetup;

/// <summary>The garage: a workshop around the dynamometer the league car stands on.</summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        Stage.Lighting(Palette.Ambient, Palette.Night, 18f, 45f);
        Stage.MainCamera(Palette.Night, 52f, new Vector3(-5.0f, 3.0f, 7.2f), new Vector3(0, 0.7f, 0.2f));
        Stage.Sun("Key Light", new Vector3(55, -35, 0), 1.05f);

        var room = new GameObject("Garage");
        Box(room, "Floor", new Vector3(0, -0.05f, 2), new Vector3(16, 0.1f, 22), Palette.GarageFloor);
        Box(room, "BackWall", new Vector3(0, 3.5f, 9), new Vector3(16, 7, 0.2f), Palette.GarageWall);
        Box(room, "LeftWall", new Vector3(-8, 3.5f, 2), new Vector3(0.2f, 7, 22), Palette.GarageWall);
        Box(room, "RightWall", new Vector3(8, 3.5f, 2), new Vector3(0.2f, 7, 22), Palette.GarageWall);
        Box(room, "WallStripe", new Vector3(0, 1.2f, 8.85f), new Vector3(16, 0.25f, 0.05f), Palette.GarageTrim);
        for (int i = 0; i < 3; i++)
        {
            var lamp = Box(room, $"CeilingLamp_{i}", new Vector3(-4 + i * 4, 6.4f, 3), new Vector3(2.4f, 0.12f, 0.5f), Color.White);
            // Overrides the white lamp's emission with a warm tint, so it looks lit whatever the
            // scene's light.
            lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1f, 0.96f, 0.85f);
        }

        var dyno = new GameObject("Dynamometer");
        Box(dyno, "Platform", new Vector3(0, 0.04f, 0), new Vector3(3.2f, 0.08f, 6.2f), Palette.DynoSteel);
        // Lies just outside the platform, whose edge is at x 1.6, with its underside level with
        // the platform's top at y 0.08.
        Box(dyno, "SafetyLine_L", new Vector3(-1.65f, 0.085f, 0), new Vector3(0.1f, 0.01f, 6.2f), Palette.GarageTrim);
        Box(dyno, "SafetyLine_R", new Vector3(1.65f, 0.085f, 0), new Vector3(0.1f, 0.01f, 6.2f), Palette.GarageTrim);
        // Two pairs of rollers, one for each axle, around z -1.2 and 1.3.
        foreach (float z in new[] { -1.4f, -1.0f, 1.1f, 1.5f })
        {
            var roller = Primitives.Create(PrimitiveType.Cylinder, $"Roller_{z:0.0}", dyno.Transform, Palette.DynoRoller);
            roller.Transform.LocalPosition = new Vector3(0, 0.1f, z);
            // Turning by 90 degrees about z lays the cylinder on its side, so the scale's y
            // becomes its length across the platform.
            roller.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            roller.Transform.LocalScale = new Vector3(0.22f, 1.5f, 0.22f);
        }
    }

    /// <summary>
    /// Unlike the traffic scene's boxes, these keep any collider the primitive comes with.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent.Transform, color);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        return go;
    }
}
