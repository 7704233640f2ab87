/*
 * Turns the current touch into UI events once per frame. EarlyUpdate calls RoutePointer, which
 * raycasts for the topmost graphic, updates hover, and then runs Press, Move or Release according
 * to the touch phase. These steps share one event object, _pointer, which remembers what was
 * pressed and what may be dragged between the frame a touch begins and the frame it ends. Handlers
 * are found by walking up the parents and called through Execute, which logs an exception instead
 * of letting it stop the routing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.UI;

internal sealed partial class UiSystem
{
    /// <summary>
    /// One instance serves every event, so a handler that keeps the reference will see the values
    /// of later events.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    private GameObject? _selected;

    /// <summary>Screen pixels the touch must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The touch is over a UI graphic that takes touches (as of this frame's routing).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The UI object under the touch (as of this frame's routing), or null.</summary>
    public GameObject? PointerHit => _pointer.CurrentRaycast is { } hit && hit ? hit : null;

    /// <summary>
    /// A stored object that no longer tests true reads as null, so callers need no liveness check
    /// of their own.
    /// </summary>
    public GameObject? Selected => _selected is { } s && s ? s : null;

    public void SetSelected(GameObject? go)
    {
        // The field changes before either callback, so code that reads Selected while being
        // deselected already sees the new object. Reselecting the current object returns early and
        // sends nothing.
        var old = Selected;
        if (go is not null && !go) go = null;
        if (ReferenceEquals(old, go)) return;
        _selected = go;
        if (old is not null) SetSelectedState(old, false);
        if (go is not null) SetSelectedState(go, true);
    }

    private static void SetSelectedState(GameObject go, bool selected)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // An object may carry several Selectables; each is told, and one that throws does not
            // keep the rest from hearing.
            if (comps[i] is not Selectable s) continue;
            try { s.SetSelectedState(selected); }
            catch (Exception e) { Log.Exception(e, $"{s.GetType().Name} on '{go.Name}' {(selected ? "select" : "deselect")}"); }
        }
    }

    private void RoutePointer()
    {
        var input = Runtime.FindSystem<InputSystem>();
        if (input is null || !input.TouchActive || Canvases.Count == 0)
        {
            // Without a touch or a canvas nothing can be hovered, so the objects still entered
            // receive their exits here.
            PointerOverUi = false;
            _pointer.CurrentRaycast = null;
            if (_pointer.PointerEnter is not null) UpdateHover(null);
            return;
        }

        // In frame 50, for example, a held touch reuses the hit lists only if _passFrame is 49; an
        // older pass is run again.
        var touch = input.CurrentTouch;
        // A press and a release are routed through rectangles laid out this moment; a held or moving
        // touch reuses the hit lists of the pass at the end of the last frame (a full pass per frame of
        // holding the gas was most of the garage's UI time).
        if (touch.Phase is TouchPhase.Began or TouchPhase.Ended || _passFrame != Time.FrameCount - 1) RunPass();
        var hit = Raycast(touch.Position, out var camera);
        var hitGo = hit?.GameObject;
        PointerOverUi = hit is not null;
        _pointer.Position = touch.Position;
        _pointer.Delta = touch.DeltaPosition;
        _pointer.CurrentRaycast = hitGo;
        _pointer.EnterEventCamera = camera;

        if (touch.Phase == TouchPhase.Began)
        {
            UpdateHover(hitGo);
            Press(hitGo, camera);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            // Hover first moves to the object under the lifted touch, so its enter precedes the up
            // and click. The final call with null then sends the exits, because a finished touch
            // hovers nothing.
            UpdateHover(hitGo);
            Release(hitGo);
            UpdateHover(null);
        }
        else
        {
            UpdateHover(hitGo);
            Move();
        }
    }

    /// <summary>
    /// Records where and on what the touch began; Move and Release act only on what is stored here.
    /// RoutePointer must have set Position first, since it is copied as the origin of the drag
    /// distance.
    /// </summary>
    private void Press(GameObject? hitGo, Camera? camera)
    {
        var p = _pointer;
        p.PressPosition = p.Position;
        p.PressEventCamera = camera;
        p.PressTime = Time.UnscaledTime;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.RawPointerPress = hitGo;

        // Pressing elsewhere than the selected control deselects it.
        var selectable = hitGo?.GetComponentInParent<Selectable>();
        SetSelected(selectable is not null && selectable.IsInteractable() ? selectable.GameObject : null);

        // If nothing at or above the hit handles pointer down, the nearest click handler becomes
        // the pressed object, so a control that only handles clicks can still be clicked.
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hitGo, static (h, d) => h.OnPointerDown(d));
        p.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hitGo);
        p.PointerDrag = GetEventHandler<IDragHandler>(hitGo);
        if (p.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move()
    {
        // A touch that began on nothing draggable, or whose drag object has since gone, produces
        // no drag events.
        var p = _pointer;
        if (p.PointerDrag is not { } drag || !drag) return;
        // Distance is measured from the press, not from the last frame: with the default threshold
        // of 10, a press at (100, 100) becomes a drag at (106, 108), exactly 10 away.
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            // OnBeginDrag runs while Dragging is still false. If the touch moved this frame,
            // OnDrag follows in the same call.
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            p.Dragging = true;
            // Dragging something other than what was pressed takes the touch away from the pressed object.
            if (p.PointerPress is { } pressed && !ReferenceEquals(pressed, drag))
            {
                Execute<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero) Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hitGo)
    {
        // A press that a drag took over has a null PointerPress by now, so it gets no second up
        // and no click.
        var p = _pointer;
        if (p.PointerPress is { } pressed)
        {
            Execute<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
            // A click needs the release to resolve to the pressed object itself. Sliding from a
            // button's label to its icon still clicks, as both lead up to the button; releasing
            // outside it does not.
            var clickHandler = GetEventHandler<IPointerClickHandler>(hitGo);
            if (p.EligibleForClick && ReferenceEquals(clickHandler, pressed))
                Execute<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
        }
        if (p.Dragging && p.PointerDrag is { } drag) Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Sends exit to the objects the touch left and enter to those it reached (up to their common ancestor).</summary>
    private void UpdateHover(GameObject? target)
    {
        var p = _pointer;
        var old = p.PointerEnter;
        if (ReferenceEquals(old, target)) return;
        // Going from a button's label to its icon, the common ancestor is the button: the label
        // exits, the icon enters, and the button hears nothing. Going from the label to the button
        // itself sends only the label's exit.
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
        // Set between the two walks, so exit handlers still see the old object in PointerEnter and
        // enter handlers see the new one.
        p.PointerEnter = target;
        for (var t = target?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>
    /// Each search starts at the object itself, so an object counts as its own ancestor. Null, for
    /// a missing object or separate trees, makes UpdateHover walk all the way to the root.
    /// </summary>
    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.Transform; x is not null; x = x.Parent)
            for (var y = b.Transform; y is not null; y = y.Parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    /// <summary>The topmost graphic under a screen point that takes touches.</summary>
    internal Graphic? Raycast(Vector2 screen, out Camera? camera)
    {
        camera = null;
        var screenRay = RectTransformUtility.ScreenRay(screen);
        // Lists are walked from the end, so the last entry wins where graphics overlap. Screen
        // canvases are tried before world ones and leave camera null.
        for (int i = ScreenRoots.Count - 1; i >= 0; i--)
        {
            var items = ScreenRoots[i].RaycastItems;
            for (int j = items.Count - 1; j >= 0; j--)
                if (Hits(items[j], screen, screenRay, false)) return items[j];
        }
        for (int i = WorldRoots.Count - 1; i >= 0; i--)
        {
            var canvas = WorldRoots[i];
            var cam = canvas.EventCamera;
            // A world canvas without an event camera has no ray to test and cannot be hit.
            if (cam is null) continue;
            var ray = cam.ScreenPointToRay(screen);
            var items = canvas.RaycastItems;
            for (int j = items.Count - 1; j >= 0; j--)
            {
                if (!Hits(items[j], screen, ray, true)) continue;
                camera = cam;
                return items[j];
            }
        }
        return null;
    }

    private static bool Hits(Graphic g, Vector2 screen, in Ray ray, bool fromCamera)
    {
        if (!g || !g.IsActiveAndEnabled) return false;
        var rt = g.RectTransform;
        // The clip is compared with the screen point, but the rectangle below with the point
        // converted to the element's local space; the two must not be mixed.
        if (rt.PassHasClip && !rt.PassClip.Contains(screen)) return false;
        if (!RectTransformUtility.LocalPoint(rt, ray, fromCamera, out var local)) return false;
        if (!rt.PassRect.Contains(local)) return false;
        try { return g.IsRaycastLocationValid(local); }
        catch (Exception e)
        {
            Log.Exception(e, $"{g.GetType().Name} on '{g.GameObject.Name}' hit test");
            return false;
        }
    }

    // ---- handler dispatch ----

    private bool Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        // Calls the enabled handlers on this one object and does not climb to its parents.
        if (go is null || !go || !go.ActiveInHierarchy) return false;
        bool handled = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            try { call(handler, _pointer); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name} on '{go.Name}' {typeof(T).Name}"); }
        }
        return handled;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of <typeparamref name="T"/>.</summary>
    internal static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { IsActiveAndEnabled: true }) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Only the nearest object with a handler receives the event; it does not travel further up.
    /// That object is returned so that Press can remember it.
    /// </summary>
    private GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }
}
