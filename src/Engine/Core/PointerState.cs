using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The raw single touch as the host reports it. Hosts push events; the input system consumes them
/// once per frame, so a press and release inside one frame are both seen.
/// </summary>
public sealed class PointerState
{
    private readonly Queue<PointerEvent> _events = new();

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }

    public void Push(PointerEventKind kind, Vector2 position)
    {
        Position = position;
        if (kind == PointerEventKind.Down) IsDown = true;
        else if (kind == PointerEventKind.Up) IsDown = false;
        _events.Enqueue(new PointerEvent(kind, position));
    }

    public bool TryDequeue(out PointerEvent e) => _events.TryDequeue(out e);
    public int PendingCount => _events.Count;
}
