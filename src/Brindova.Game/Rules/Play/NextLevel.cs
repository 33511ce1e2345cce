namespace Brindova.Game.Rules.Play;

/// <summary>
/// The next level begun on the same board: the player's new level, and the slots whose cells were
/// of the old lowest level and rose with it. <see cref="Raised"/> is false at the highest level.
/// </summary>
public sealed record NextLevel(bool Raised, int Level, IReadOnlyList<(int X, int Y)> Lifted);
