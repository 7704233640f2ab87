/*
 * Builds the hidden widgets of the unlocked-item reveal and returns the WinCustomization component
 * that holds the references to them. The component goes on the screen object, while the widgets
 * sit under one stretched area that is off when Build returns, so the component does not switch
 * off with what it shows.
 */
using Game.Screens.Common;
using Game.Screens.Customization;
using Game.Screens.Widgets;

namespace Game.Screens.EndPanels;

/// <summary>The win screen's customization reveal, over the times rows of its top panel (1080 x 1920 reference units).</summary>
public static class WinRevealLayout
{
    private static readonly Vector2 Centre = UiBuild.Centre;
    private const int SparkCount = 12;

    public static WinCustomization Build(RectTransform top, GameObject screen)
    {
        var reveal = screen.AddComponent<WinCustomization>();
        // Looked up by name: if the "Times" child is renamed, winTimesArea stays unset and nothing
        // is reported here.
        var times = top.Transform.Find("Times");
        if (times != null) reveal.winTimesArea = times.GameObject;

        var area = Ui.CreateStretched(top.Transform, "WinCustomization");
        var t = area.Transform;
        var swatchAt = new Vector2(-290f, -50f);

        var burst = Ui.CreateElement(t, "Sparks", new Vector2(10f, 10f));
        burst.Place(Centre, Centre, swatchAt, new Vector2(10f, 10f));
        var sparks = burst.GameObject.AddComponent<SparkBurst>();
        // Even sparks are 30 units wide and odd ones 20, so twelve give six of each, all starting
        // at the burst's centre.
        for (int i = 0; i < SparkCount; i++)
            sparks.sparks.Add(UiBuild.Picture(burst.Transform, "Spark" + i, UiSprites.Circle, Color.White, Centre, Vector2.Zero, new Vector2(i % 2 == 0 ? 30f : 20f)));
        burst.GameObject.SetActive(false);
        reveal.particleModule = sparks;

        UiBuild.Picture(t, "Backdrop", UiSprites.Circle, new Color(1f, 1f, 1f, 0.12f), Centre, swatchAt, new Vector2(190f, 190f));
        reveal.colorImage = UiBuild.Picture(t, "Color", UiSprites.Circle, Color.White, Centre, swatchAt, new Vector2(150f, 150f));
        reveal.textureImage = UiBuild.Picture(t, "Texture", null, Color.White, Centre, swatchAt, new Vector2(150f, 150f));
        // The badge sits up and right of the swatch: (-290, -50) plus (70, 70) puts it at (-220,
        // 20).
        var badge = UiBuild.Picture(t, "TabBadge", UiSprites.Circle, EndPanelsLayout.Panel, Centre, swatchAt + new Vector2(70f, 70f), new Vector2(76f, 76f));
        reveal.tabIconImage = UiBuild.Picture(badge.Transform, "TabIcon", null, Theme.Accent, Centre, Vector2.Zero, new Vector2(50f, 50f));

        UiBuild.Text(t, "Caption", "NEW ITEM UNLOCKED!", 40f, Centre, new Vector2(110f, 0f), new Vector2(560f, 60f), color: EndPanelsLayout.Gold, bold: true);
        reveal.unlockedCustomizationText = UiBuild.Text(t, "Kind", "", 62f, Centre, new Vector2(110f, -75f), new Vector2(560f, 80f), bold: true);

        area.GameObject.SetActive(false);
        reveal.winCustomizationArea = area.GameObject;
        return reveal;
    }
}
