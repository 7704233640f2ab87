using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Inputs;

/// <summary>
/// Folds the host's raw touch and key events into per-frame state at the start of each frame.
/// At most one press or release is applied per frame, so a tap that starts and ends between two
/// frames is seen as pressed in one frame and released in the next.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    private PointerEvent? _pending;
    private bool _held;
    private bool _downThisFrame;
    private bool _upThisFrame;
    private Vector2 _position;
    private Vector2 _previousPosition;
    private Vector2 _pressPosition;
    private int _processedFrame = -1;

    public override int Order => -100;

    public Keyboard Keyboard { get; } = new();

    public bool Held => _held;
    public bool DownThisFrame => _downThisFrame;
    public bool UpThisFrame => _upThisFrame;
    public Vector2 Position => _position;

    /// <summary>The touch is down, or it was lifted this frame.</summary>
    public bool TouchActive => _held || _upThisFrame;

    public Touch CurrentTouch
    {
        get
        {
            var delta = _downThisFrame ? Vector2.Zero : _position - _previousPosition;
            var phase = _downThisFrame ? TouchPhase.Began
                : _upThisFrame ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            return new Touch(0, phase, _position, delta, _pressPosition);
        }
    }

    protected internal override void Initialize()
    {
        _position = _previousPosition = Runtime.Pointer.Position;
        // Created by the first query of a frame: that frame's events still count.
        if (Runtime.InFrame) Process();
    }

    protected internal override void EarlyUpdate() => Process();

    private void Process()
    {
        if (_processedFrame == Time.FrameCount) return;
        _processedFrame = Time.FrameCount;
        Keyboard.BeginFrame();

        _previousPosition = _position;
        _downThisFrame = false;
        _upThisFrame = false;
        bool changed = false;
        while (true)
        {
            PointerEvent e;
            if (_pending is { } p)
            {
                e = p;
                _pending = null;
            }
            else if (!Runtime.Pointer.TryDequeue(out e)) break;

            switch (e.Kind)
            {
                case PointerEventKind.Move:
                    _position = e.Position;
                    break;
                case PointerEventKind.Down when _held:
                    _position = e.Position;
                    break;
                case PointerEventKind.Up when !_held:
                    _position = e.Position;
                    break;
                default:
                    if (changed)
                    {
                        _pending = e;
                        return;
                    }
                    changed = true;
                    _position = e.Position;
                    if (e.Kind == PointerEventKind.Down)
                    {
                        _held = true;
                        _downThisFrame = true;
                        _pressPosition = e.Position;
                    }
                    else
                    {
                        _held = false;
                        _upThisFrame = true;
                    }
                    break;
            }
        }
    }
}
