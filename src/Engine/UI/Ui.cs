using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Builders for UI objects in scenes and templates (scenes are built by code).</summary>
public static class Ui
{
    /// <summary>A screen canvas scaled from the reference resolution (1080 x 1920 unless given), matching width to height by <paramref name="match"/>.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Vector2? referenceResolution = null, float match = 0f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? CanvasScaler.DefaultReferenceResolution;
        scaler.MatchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A world canvas of <paramref name="size"/> canvas units, placed by its Transform (scale it to world units).</summary>
    public static Canvas CreateWorldCanvas(Transform? parent, string name, Vector2 size, float unitsPerWorldUnit = 100f)
    {
        var go = parent is null ? new GameObject(name) : parent.GameObject.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        go.Transform.LocalScale = new Vector3(1f / unitsPerWorldUnit);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, anchored at its centre.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2? size = null)
    {
        var go = parent.GameObject.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform CreateStretched(Transform parent, string name)
    {
        var rt = CreateElement(parent, name);
        rt.StretchToParent();
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Color? color = null, Sprite? sprite = null, Vector2? size = null)
    {
        var rt = CreateElement(parent, name, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Label CreateLabel(Transform parent, string name, string text, float fontSize = 36f, Vector2? size = null)
    {
        var rt = CreateElement(parent, name, size);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with an image (its tint target) and, when <paramref name="text"/> is given, a centred label over it.</summary>
    public static Button CreateButton(Transform parent, string name, Vector2 size, string? text = null, Sprite? sprite = null, Color? color = null)
    {
        var image = CreateImage(parent, name, color, sprite, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (text is not null)
        {
            var label = CreateLabel(image.Transform, "Text", text);
            label.RectTransform.StretchToParent();
            label.Alignment = Alignment.MiddleCenter;
            label.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// A text box: a rounded field of <paramref name="boxColor"/> with its typed text (plain, not rich) and a
    /// placeholder hint inset by <paramref name="inset"/>, both aligned by <paramref name="alignment"/>.
    /// </summary>
    public static InputField CreateInputField(Transform parent, string name, string hint, float fontSize, Color boxColor, Color textColor, Color hintColor, Vector2 inset, Alignment alignment)
    {
        var box = CreateImage(parent, name, boxColor, UiSprites.RoundedPanel);
        Label Part(string partName, string content, Color color)
        {
            var label = CreateLabel(box.Transform, partName, content, fontSize);
            label.RectTransform.StretchToParent();
            label.RectTransform.OffsetMin = inset;
            label.RectTransform.OffsetMax = -inset;
            label.Color = color;
            label.Alignment = alignment;
            label.RaycastTarget = false;
            return label;
        }
        var text = Part("Text", "", textColor);
        text.RichText = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = Part("Placeholder", hint, hintColor);
        return field;
    }

    /// <summary>
    /// A masked viewport of <paramref name="color"/> under <paramref name="parent"/> that scrolls vertically, and
    /// its content: a top-anchored column that lays out its children at full width and grows with them.
    /// </summary>
    public static (Image Viewport, RectTransform Content) CreateVerticalScroll(Transform parent, string name, string contentName, Color color, float padding, float spacing)
    {
        var viewport = CreateImage(parent, name, color);
        viewport.GameObject.AddComponent<Mask>();
        var content = CreateElement(viewport.Transform, contentName);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(padding);
        list.Spacing = spacing;
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        return (viewport, content);
    }

    /// <summary>Anchors, pivot, position and size in one call.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }
}
