/*
 * Builds three independent overlays from code, under a parent the caller supplies. Each method
 * creates a canvas, lays out its images and labels, then attaches the component that runs the
 * overlay and hands it the parts it drives. The boot scene builds the two notices under the scene
 * loader, while the managers scene builds the loading overlay under its persistent root. Their
 * sort orders, 100, 150 and 200, decide which covers which and have to be kept in step.
 */
using Game.Screens.Common;
using Game.Screens.Loading;

namespace Game.SceneSetup;

/// <summary>The overlays the core shows itself: the boot loading overlay, the load-failure notice and the not-saved strip.</summary>
public static class ScreensBuilder
{
    public static readonly Color OverlayBackground = new(0.06f, 0.07f, 0.11f);
    public static readonly Color Accent = Theme.Amber;

    /// <summary>The loading overlay, a screen panel shown while the LOADING screen is current.</summary>
    public static void LoadingOverlay(Transform parent)
    {
        var canvas = Ui.CreateCanvas("LoadingCanvas", sortOrder: 100);
        canvas.Transform.SetParent(parent, false);
        var panel = Ui.CreateImage(canvas.Transform, "LOADING", OverlayBackground);
        panel.RectTransform.StretchToParent();
        // Sits on the full-screen panel, so one alpha fades the background, title, caption and bar
        // together.
        var group = panel.GameObject.AddComponent<CanvasGroup>();

        var title = Ui.CreateLabel(panel.Transform, "Title", "<b>DYNO GARAGE</b>", 110f, new Vector2(1000, 200));
        // Anchored at a fraction of the panel's height, as are the caption at 0.28 and the bar at
        // 0.22, so their order holds on screens of different heights.
        title.RectTransform.Place(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 200));
        title.Alignment = Alignment.MiddleCenter;
        title.Color = Accent;

        var caption = Ui.CreateLabel(panel.Transform, "Caption", "LOADING...", 46f);
        caption.RectTransform.Place(new Vector2(0.5f, 0.28f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 80));
        caption.Alignment = Alignment.MiddleCenter;

        var track = Ui.CreateImage(panel.Transform, "BarTrack", new Color(1, 1, 1, 0.15f), UiSprites.RoundedPanel);
        track.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 44));
        var bar = Ui.CreateImage(track.Transform, "Bar", Accent, UiSprites.White);
        bar.RectTransform.StretchToParent();
        // The bar keeps the full size of its track and shows progress by fill: an amount of 0.5
        // covers 380 of the 760 units. It starts at zero, so no progress shows before the first
        // update.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var overlay = panel.GameObject.AddComponent<LoadingOverlay>();
        overlay.bar = bar;
        overlay.group = group;
    }

    /// <summary>The notice shown when the game cannot start or a race cannot load.</summary>
    public static void LoadErrorNotice(Transform parent)
    {
        // The highest order of the three, so a failure is readable even over the loading overlay.
        var canvas = Ui.CreateCanvas("ErrorCanvas", sortOrder: 200);
        canvas.Transform.SetParent(parent, false);
        var shade = Ui.CreateImage(canvas.Transform, "Shade", new Color(0, 0, 0, 0.7f));
        shade.RectTransform.StretchToParent();
        var group = shade.GameObject.AddComponent<CanvasGroup>();

        var box = Ui.CreateImage(shade.Transform, "Box", new Color(0.16f, 0.17f, 0.22f), UiSprites.RoundedPanel);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        var heading = Ui.CreateLabel(box.Transform, "Heading", "<b>Something went wrong</b>", 56f);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 90));
        heading.Alignment = Alignment.MiddleCenter;
        heading.Color = Accent;
        var message = Ui.CreateLabel(box.Transform, "Message", "", 38f);
        // The 560-unit box is tightly packed: the message reaches from 140 above the centre to 120
        // below it, the heading ends at 150 and the button begins at -130. That leaves gaps of 10,
        // so a taller message needs a taller box.
        message.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(800, 260));
        message.Alignment = Alignment.MiddleCenter;
        var ok = Ui.CreateButton(box.Transform, "Dismiss", new Vector2(320, 110), "OK", UiSprites.RoundedPanel, Accent);
        ok.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 110));

        var view = shade.GameObject.AddComponent<LoadErrorView>();
        view.group = group;
        view.message = message;
        view.dismiss = ok;
    }

    /// <summary>The strip that tells the player their progress cannot be saved, above every screen and below the failure notice.</summary>
    public static void SaveProblemNotice(Transform parent)
    {
        var canvas = Ui.CreateCanvas("SaveProblemCanvas", sortOrder: 150);
        canvas.Transform.SetParent(parent, false);
        var strip = Ui.CreateImage(canvas.Transform, "NotSaved", new Color(0.55f, 0.1f, 0.1f, 0.92f));
        // Anchor and pivot are both top centre, so the strip hangs down 64 units from the screen's
        // top edge.
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 64));
        // Touches pass through to the screen beneath; the label stretched over the strip needs the
        // same setting, or it would catch them instead.
        strip.RaycastTarget = false;
        var message = Ui.CreateLabel(strip.Transform, "Message", "", 30f);
        message.RectTransform.StretchToParent();
        message.Alignment = Alignment.MiddleCenter;
        message.RaycastTarget = false;
        // Placed on the canvas, not on the strip, so switching the strip's object off would not
        // stop this component.
        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();
        notice.strip = ScreenNotice.On(strip.GameObject, message);
    }
}
