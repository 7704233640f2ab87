using System.Text;

namespace Engine.Inputs;

/// <summary>
/// The keyboard as the host reports it (main thread): key presses, releases and typed characters.
/// The input system folds them into per-frame state once per frame; a key pressed and released
/// between two frames reads as down in one frame and up in the next, so neither is lost.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<(Key Key, bool Down)> _incoming = new();
    private readonly List<(Key Key, bool Down)> _work = new();
    private readonly List<(Key Key, bool Down)> _deferred = new();
    private readonly StringBuilder _typedIncoming = new();
    private readonly bool[] _held = new bool[KeyCount];
    private readonly int[] _downFrame = new int[KeyCount];
    private readonly int[] _upFrame = new int[KeyCount];
    private readonly bool[] _changedThisFrame = new bool[KeyCount];
    private int _frame = 1;

    /// <summary>Characters typed since the previous frame (empty when none).</summary>
    public string InputString { get; private set; } = "";

    public void Press(Key key) => _incoming.Add((key, true));
    public void Release(Key key) => _incoming.Add((key, false));

    /// <summary>A character typed by the player (already shifted); control characters are ignored.</summary>
    public void Type(char c)
    {
        if (!char.IsControl(c)) _typedIncoming.Append(c);
    }

    public void Type(string text)
    {
        foreach (char c in text) Type(c);
    }

    public bool GetKey(Key key) => Valid(key) && _held[(int)key];
    public bool GetKeyDown(Key key) => Valid(key) && _downFrame[(int)key] == _frame;
    public bool GetKeyUp(Key key) => Valid(key) && _upFrame[(int)key] == _frame;

    public bool AnyKey
    {
        get
        {
            foreach (bool h in _held)
                if (h) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            foreach (int f in _downFrame)
                if (f == _frame) return true;
            return false;
        }
    }

    private static bool Valid(Key key) => key > Key.None && (int)key < KeyCount;

    /// <summary>Starts a new frame: applies what the host reported, at most one change per key.</summary>
    internal void BeginFrame()
    {
        _frame++;
        Array.Clear(_changedThisFrame);
        _work.Clear();
        _work.AddRange(_deferred);
        _work.AddRange(_incoming);
        _deferred.Clear();
        _incoming.Clear();
        foreach (var (key, down) in _work)
        {
            if (!Valid(key)) continue;
            int k = (int)key;
            if (_changedThisFrame[k])
            {
                _deferred.Add((key, down));
                continue;
            }
            if (_held[k] == down) continue;
            _held[k] = down;
            _changedThisFrame[k] = true;
            if (down) _downFrame[k] = _frame;
            else _upFrame[k] = _frame;
        }
        _work.Clear();
        InputString = _typedIncoming.Length == 0 ? "" : _typedIncoming.ToString();
        _typedIncoming.Clear();
    }
}
