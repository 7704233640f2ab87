using Engine.Core;
using Engine.Inputs;

namespace Engine.UI;

/// <summary>
/// Runs the UI each frame: right after input it routes the touch to the topmost UI element (EarlyUpdate),
/// and after the game's LateUpdate it resolves every canvas's rectangles and layout and collects what
/// each canvas draws (PostLateUpdate), so the renderer walks finished lists.
/// </summary>
internal sealed partial class UiSystem : EngineSystem
{
    internal readonly List<Canvas> Canvases = new();
    internal readonly List<Canvas> ScreenRoots = new();
    internal readonly List<Canvas> WorldRoots = new();
    internal readonly List<Selectable> Selectables = new();
    internal readonly List<WorldText> WorldTexts = new();
    internal readonly List<EventSystem> EventSystems = new();
    internal readonly List<ImmediateTextEntry> ImmediateLabels = new();
    private int _registrations;

    public override int Order => -90;

    protected internal override void Initialize() => Runtime.GetSystem<InputSystem>();

    public void Register(Canvas canvas)
    {
        if (Canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        Canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        ScreenRoots.Remove(canvas);
        WorldRoots.Remove(canvas);
    }

    protected internal override void EarlyUpdate() => RoutePointer();

    protected internal override void PostLateUpdate()
    {
        RunPass();
        for (int i = 0; i < Selectables.Count; i++) Selectables[i].UpdateVisual();
    }

    protected internal override void FrameEnd() => ImmediateLabels.Clear();

    protected internal override void Shutdown()
    {
        Canvases.Clear();
        ScreenRoots.Clear();
        WorldRoots.Clear();
        Selectables.Clear();
        WorldTexts.Clear();
        EventSystems.Clear();
    }
}
