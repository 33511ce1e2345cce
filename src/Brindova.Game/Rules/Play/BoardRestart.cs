namespace Brindova.Game.Rules.Play;

/// <summary>
/// A board begun again: the best cell of the lost game kept at (0, 0) when the cake was saved (0
/// otherwise), and the new cells placed, in the order they came. A give-up on level 1 places none:
/// the game goes back to the tutorial.
/// </summary>
public sealed record BoardRestart(int SavedCake, IReadOnlyList<CellLight> Placed, bool BackToTutorial);
