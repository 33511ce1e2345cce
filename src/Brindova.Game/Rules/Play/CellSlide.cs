namespace Brindova.Game.Rules.Play;

/// <summary>
/// One cell leaving its slot in a move: from (<see cref="FromX"/>, <see cref="FromY"/>) to
/// (<see cref="ToX"/>, <see cref="ToY"/>). With <see cref="Merged"/> the destination held an equal
/// cell and went one level up; otherwise the destination was empty and now holds <see cref="Level"/>.
/// </summary>
public readonly record struct CellSlide(int FromX, int FromY, int ToX, int ToY, int Level, bool Merged);
