using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen (its world space is screen pixels from the
/// bottom-left, scaled by the CanvasScaler beside it) and draws over the 3D scene in ascending sort
/// order; a world canvas is placed by its Transform like any object (labels above cars) and drawn by
/// the cameras. A canvas nested in another draws as part of it unless it overrides the sorting.
/// <para>
/// Drawing, for a renderer: after the frame's logic (the layout pass runs in PostLateUpdate), draw
/// <see cref="WorldCanvases"/> with the 3D scene and then <see cref="ScreenCanvases"/> in order; for
/// each canvas walk <see cref="DrawList"/> back to front. An <see cref="Image"/> fills a reused
/// <see cref="UiMesh"/> (PopulateMesh: world-space triangles, final colours, uvs with v up) to draw
/// with its Texture (null: plain colour). A <see cref="Label"/> gives its Layout: runs in its local
/// space, to place with Graphic.LocalToWorld, coloured by GetRunColor. Graphic.IsClipped/ClipRect give
/// a scissor rectangle in screen pixels. World positions of screen canvases are screen pixels with y
/// up from the bottom-left. Then WorldText.Active (3D text), the caret of InputField.Focused (CaretVisible,
/// CaretLocalRect in its TextComponent's space) and ImmediateText.Entries.
/// </para>
/// </summary>
public sealed class Canvas : Behaviour
{
    // This pass's lists and the pass before's (a subtree the pass leaves as it is copies what it added there),
    // sized for a screen's worth so that a screen opening does not grow them in its frame.
    private const int ItemsCapacity = 128;
    [NotCloned] internal List<Graphic> DrawItems = new(ItemsCapacity);
    [NotCloned] internal List<Graphic> RaycastItems = new(ItemsCapacity);
    [NotCloned] internal List<Graphic> LastDrawItems = new(ItemsCapacity);
    [NotCloned] internal List<Graphic> LastRaycastItems = new(ItemsCapacity);
    [NotCloned] internal int RegistrationIndex;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws later (on top) and takes touches first.</summary>
    public int SortOrder { get; set; }

    /// <summary>A nested canvas with its own sort order, drawn and hit-tested on its own.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The camera that views a world canvas (Camera.Main when null).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Sprite pixels per canvas unit at 1; nine-slice borders are sized by it.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The outermost enabled canvas above (or this one).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = On(t.GameObject);
                if (c is not null && c.Enabled) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The object's first canvas that is not destroyed, or null (GetComponent without its generic type test).</summary>
    internal static Canvas? On(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyedFlag) return c;
        return null;
    }

    /// <summary>Screen pixels per canvas unit (1 for a world canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode != RenderMode.ScreenSpaceOverlay) return 1f;
            var scaler = root.GameObject.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(ScreenSize) : 1f;
        }
    }

    internal static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    internal Vector2 ScreenSizeInCanvasUnits => ScreenSize / ScaleFactor;

    /// <summary>The camera for screen/world conversions of this canvas: null for a screen canvas.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode != RenderMode.WorldSpace) return null;
            return root.WorldCamera is { } c && c ? c : Camera.Main;
        }
    }

    /// <summary>What this canvas draws, in order (back to front), as of the last layout pass.</summary>
    public ListView<Graphic> DrawList => new(DrawItems);

    /// <summary>Screen canvases (and nested ones that override sorting) in drawing order, as of the last layout pass.</summary>
    public static ListView<Canvas> ScreenCanvases => new(Runtime.Current?.FindSystem<UiSystem>()?.ScreenRoots);

    /// <summary>World canvases, as of the last layout pass.</summary>
    public static ListView<Canvas> WorldCanvases => new(Runtime.Current?.FindSystem<UiSystem>()?.WorldRoots);

    /// <summary>Resolves every canvas's rectangles and layout now.</summary>
    public static void ForceUpdateCanvases() => Runtime.Current?.FindSystem<UiSystem>()?.RunPass();

    /// <summary>Starts this pass's lists, keeping the last pass's beside them.</summary>
    internal void BeginItems()
    {
        (LastDrawItems, DrawItems) = (DrawItems, LastDrawItems);
        (LastRaycastItems, RaycastItems) = (RaycastItems, LastRaycastItems);
        DrawItems.Clear();
        RaycastItems.Clear();
    }

    protected internal override void Awake() => Runtime.Require().GetSystem<UiSystem>();
    protected internal override void OnEnable() => Runtime.Current?.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable()
    {
        Runtime.Current?.FindSystem<UiSystem>()?.Unregister(this);
        DrawItems.Clear();
        RaycastItems.Clear();
        LastDrawItems.Clear();
        LastRaycastItems.Clear();
    }
}
