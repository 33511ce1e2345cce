namespace Brindova.Game.Rules.Play;

/// <summary>A slot that received a merge in a move, with the level it holds once the move is over.</summary>
public readonly record struct MergedCell(int X, int Y, int Level);
