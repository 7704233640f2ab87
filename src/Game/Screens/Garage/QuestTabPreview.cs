using Game.Screens.Common;
using Game.Screens.Customization;

namespace Game.Screens.Garage;

/// <summary>
/// The badge beside a quest tab's picture that shows what the quest unlocks: a customization item
/// with its tab's icon, or the dog's bone (1080 x 1920 reference units).
/// </summary>
public static class QuestTabPreview
{
    private static readonly Vector2 Centre = UiBuild.Centre;

    public static void Build(QuestTab tab)
    {
        var badge = UiBuild.Picture(tab.Transform, "UnlockPreview", UiSprites.Circle, new Color(0.08f, 0.09f, 0.13f, 0.95f), new Vector2(1f, 1f), new Vector2(-58f, -110f), new Vector2(96f, 96f));
        var b = badge.Transform;
        UiBuild.Picture(b, "Ring", UiSprites.Ring, Theme.Accent, Centre, Vector2.Zero, new Vector2(96f, 96f));
        tab.customizationUnlockableItem = UiBuild.Picture(b, "Item", null, Color.White, Centre, Vector2.Zero, new Vector2(60f, 60f));
                // Inside the ring, so the bone's disc covers it when the preview is the dog's.
        var corner = UiBuild.Picture(b, "TabBadge", UiSprites.Circle, Theme.Accent, Centre, new Vector2(22f, -22f), new Vector2(32f, 32f));
        tab.customizationIcon = UiBuild.Picture(corner.Transform, "TabIcon", null, Color.Black, Centre, Vector2.Zero, new Vector2(22f, 22f));
        var dog = UiBuild.Picture(b, "Bone", UiSprites.Circle, new Color(0.08f, 0.09f, 0.13f, 1f), Centre, Vector2.Zero, new Vector2(100f, 100f));
        UiBuild.Picture(dog.Transform, "Icon", UiSprites.Bone, Color.White, Centre, Vector2.Zero, new Vector2(66f, 66f));
        dog.GameObject.SetActive(false);
        tab.dogParent = dog.GameObject;
        badge.GameObject.SetActive(false);
        tab.parent = badge.GameObject;
    }
}
