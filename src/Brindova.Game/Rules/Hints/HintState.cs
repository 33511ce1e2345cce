namespace Brindova.Game.Rules.Hints;

/// <summary>What a hint's button shows. The numbers are the game's own; no hint of this game runs on a timer, so none waits out a cooldown.</summary>
public enum HintState
{
    Hidden = 0,
    Locked = 1,
    Available = 2,
    Empty = 4,
}
