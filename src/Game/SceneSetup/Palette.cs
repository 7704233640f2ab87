/*
 * Keeps shared colours in one place, so scenes that name the same entry match: Night backs the
 * boot camera and Ambient lights the runner. Channels run from 0 to 1, with no alpha given.
 */
namespace Game.SceneSetup;

/// <summary>The colours the scenes are built with.</summary>
public static class Palette
{
    public static readonly Color Night = new(0.07f, 0.08f, 0.12f);
    public static readonly Color GarageFloor = new(0.24f, 0.25f, 0.28f);
    public static readonly Color GarageWall = new(0.33f, 0.35f, 0.4f);
    public static readonly Color GarageTrim = new(0.95f, 0.75f, 0.1f);
    public static readonly Color DynoSteel = new(0.55f, 0.58f, 0.62f);
    public static readonly Color DynoRoller = new(0.15f, 0.15f, 0.17f);
    public static readonly Color Ambient = new(0.42f, 0.44f, 0.5f);
    public static readonly Color Sky = new(0.55f, 0.7f, 0.88f);
}
