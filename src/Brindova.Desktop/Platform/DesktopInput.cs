using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Raylib_cs;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Reports the window's mouse (finger 0), real touch points (fingers 1 and up) and the keys the
/// game reads, with positions mapped from window pixels to canvas units, and tells the world's
/// presence of any input at all (a mouse moving with no button down, the wheel, any key).
/// </summary>
public sealed class DesktopInput
{
    private const int MaxTouches = 10;

    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
    ];

    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchAt = new Vector2[MaxTouches];
    private readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];

    /// <summary>F11 went down since the last poll: the window toggles fullscreen.</summary>
    public bool FullscreenToggled { get; private set; }

    public void Poll(InputState input, PlayerPresence presence, Viewport viewport)
    {
        FullscreenToggled = false;
        var mouse = Raylib.GetMousePosition();
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f || AnyButtonDown()) presence.Notice();
        // A click shorter than a frame is still reported down for this frame; it lifts on the next.
        var down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.SetPointer(0, down, viewport.ScreenToCanvas(mouse));
        PollTouches(input, viewport, mouse);

        Array.Clear(_keyDown);
        foreach (var (raylibKey, gameKey) in Keys) _keyDown[(int)gameKey] |= Raylib.IsKeyDown(raylibKey);
        // Taps shorter than a frame only show in the queue of pressed keys: report them down for this frame.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            presence.Notice();
            FullscreenToggled |= pressed == (int)KeyboardKey.F11;
            foreach (var (raylibKey, gameKey) in Keys)
            {
                if ((int)raylibKey == pressed) _keyDown[(int)gameKey] = true;
            }
        }
        for (var key = 0; key < _keyDown.Length; key++) input.SetKey((Key)key, _keyDown[key]);
    }

    private static bool AnyButtonDown() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);

    /// <summary>Touch points other than the one the window system already turns into the mouse.</summary>
    private void PollTouches(InputState input, Viewport viewport, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        Span<bool> seen = stackalloc bool[MaxTouches];
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (Vector2.DistanceSquared(position, mouse) < 1f) continue;
            seen[i] = true;
            _touchDown[i] = true;
            _touchAt[i] = viewport.ScreenToCanvas(position);
            input.SetPointer(i + 1, true, _touchAt[i]);
        }
        for (var i = 0; i < MaxTouches; i++)
        {
            if (!_touchDown[i] || seen[i]) continue;
            _touchDown[i] = false;
            input.SetPointer(i + 1, false, _touchAt[i]);
        }
    }
}
