using System.Numerics;

namespace Brindova.Engine.Input;

/// <summary>
/// This frame's touches and keys. A backend (window or test) reports raw pointer and key states
/// before the frame; the frame turns them into touch phases and key presses.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Finger> _fingers = new();
    private readonly List<int> _released = new();
    private readonly bool[] _keyRaw = new bool[KeyCount];
    private readonly bool[] _keyNow = new bool[KeyCount];
    private readonly bool[] _keyBefore = new bool[KeyCount];
    private readonly bool[] _keyPressedSinceFrame = new bool[KeyCount];

    private sealed class Finger
    {
        /// <summary>The state after every reported change, delivered or not.</summary>
        public bool Down;
        /// <summary>The state the touches have shown so far.</summary>
        public bool WasDown;
        public Vector2 Position;
        public Vector2 Previous;
        public bool Canceled;
        /// <summary>Presses and releases not yet shown: one goes out per frame, so none is lost however close together they come.</summary>
        public readonly Queue<(bool Down, Vector2 At)> Changes = new();
    }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Reports a finger (id 0 = the mouse) as down or up at a canvas point.</summary>
    public void SetPointer(int fingerId, bool down, Vector2 canvasPosition)
    {
        if (!_fingers.TryGetValue(fingerId, out var finger))
        {
            if (!down) return;
            finger = new Finger { Position = canvasPosition, Previous = canvasPosition };
            _fingers[fingerId] = finger;
        }
        if (down != finger.Down) finger.Changes.Enqueue((down, canvasPosition));
        finger.Down = down;
        finger.Position = canvasPosition;
    }

    /// <summary>Drops every finger with a canceled phase (focus lost mid-drag).</summary>
    public void CancelPointers()
    {
        foreach (var finger in _fingers.Values)
        {
            finger.Changes.Clear();
            if (finger.WasDown) finger.Canceled = true;
            finger.Down = false;
        }
    }

    public void SetKey(Key key, bool down)
    {
        _keyRaw[(int)key] = down;
        if (down) _keyPressedSinceFrame[(int)key] = true;
    }

    public bool GetKey(Key key) => _keyNow[(int)key];

    public bool GetKeyDown(Key key) => _keyNow[(int)key] && !_keyBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keyNow[(int)key] && _keyBefore[(int)key];

    /// <summary>Marks a finger as taken by the UI so that the game leaves it alone.</summary>
    internal void MarkTaken(int index)
    {
        var touch = _touches[index];
        touch.TakenByUi = true;
        _touches[index] = touch;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _keyBefore[i] = _keyNow[i];
            // A press and release inside one frame still counts as a press.
            _keyNow[i] = _keyRaw[i] || (_keyPressedSinceFrame[i] && !_keyBefore[i]);
            _keyPressedSinceFrame[i] = false;
        }

        _touches.Clear();
        _released.Clear();
        foreach (var (id, finger) in _fingers)
        {
            TouchPhase phase;
            var at = finger.Position;
            if (finger.Canceled)
            {
                phase = TouchPhase.Canceled;
            }
            else if (finger.Changes.TryDequeue(out var change))
            {
                phase = change.Down ? TouchPhase.Began : TouchPhase.Ended;
                at = change.At;
            }
            else if (finger.WasDown)
            {
                phase = at != finger.Previous ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            else
            {
                _released.Add(id);
                continue;
            }

            var delta = phase == TouchPhase.Began ? Vector2.Zero : at - finger.Previous;
            _touches.Add(new Touch { FingerId = id, Position = at, DeltaPosition = delta, Phase = phase });
            finger.Previous = at;
            finger.WasDown = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            if (phase == TouchPhase.Canceled) finger.Canceled = false;
            if (!finger.WasDown && finger.Changes.Count == 0 && !finger.Down) _released.Add(id);
        }

        foreach (var id in _released) _fingers.Remove(id);
    }
}
