namespace Brindova.Engine.Input;

/// <summary>The keys the game reads. Escape is the back key; the digits 1 to 7 name the hint buttons' places.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Escape,
    Space,
    Enter,
    Backspace,
    F11,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
}
