using Brindova.Engine.Input;

namespace Brindova.Engine.Core;

/// <summary>
/// Whether the player is around: any input within the last few seconds. Decorations that loop
/// forever play only while they are, so a game left alone comes to rest and costs nothing to show.
/// </summary>
public sealed class PlayerPresence
{
    public const float AwayAfterSeconds = 5f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private double _lastSeen;
    private bool _noticed;

    /// <summary>No input for <see cref="AwayAfterSeconds"/> of the game's unscaled time.</summary>
    public bool IsAway { get; private set; }

    /// <summary>Input the frame's touches and keys do not show (a mouse moved without a button, a wheel turned); the backend reports it.</summary>
    public void Notice() => _noticed = true;

    internal void Update(GameTime time, InputState input)
    {
        if (_noticed || input.TouchCount > 0 || AnyKey(input)) _lastSeen = time.UnscaledTime;
        _noticed = false;
        IsAway = time.UnscaledTime - _lastSeen >= AwayAfterSeconds;
    }

    private static bool AnyKey(InputState input)
    {
        foreach (var key in Keys)
        {
            if (input.GetKey(key)) return true;
        }
        return false;
    }
}
