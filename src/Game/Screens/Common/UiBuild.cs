namespace Game.Screens.Common;

/// <summary>Small builders the screen layouts share, in 1080 x 1920 reference units; elements are placed by their centre.</summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 pos, Vector2 box,
        Alignment alignment = Alignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Ui.CreateLabel(parent, name, text, size);
        label.RectTransform.Place(anchor, Centre, pos, box);
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        label.WordWrap = false;
        if (bold) label.FontStyle = FontStyle.Bold;
        return label;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 pos, Vector2 size, bool raycast = false)
    {
        var image = Ui.CreateImage(parent, name, color, sprite, size);
        image.RectTransform.Place(anchor, Centre, pos, size);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// An empty holder against a screen edge or corner (<paramref name="anchor"/> is both its anchor and
    /// its pivot), so a sliding panel placed inside it leaves the screen whole when the holder slides off.
    /// A child anchored the same way keeps the place it would have on the parent.
    /// </summary>
    public static RectTransform EdgeHolder(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var holder = Ui.CreateElement(parent, name, size);
        holder.Place(anchor, anchor, Vector2.Zero, size);
        return holder;
    }

    /// <summary>A filled image that grows from its left edge (bars) or bottom edge.</summary>
    public static Image Bar(Transform parent, string name, Color color, Vector2 anchor, Vector2 pos, Vector2 size, FillMethod method = FillMethod.Horizontal)
    {
        var image = Picture(parent, name, UiSprites.White, color, anchor, pos, size);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = 0;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>A button with a bold caption.</summary>
    public static Button Button(Transform parent, string name, string caption, float fontSize, Color color, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var button = Ui.CreateButton(parent, name, size, null, UiSprites.RoundedPanel, color);
        button.RectTransform.Place(anchor, Centre, pos, size);
        Text(button.Transform, "Caption", caption, fontSize, Centre, Vector2.Zero, size, bold: true);
        return button;
    }
}
