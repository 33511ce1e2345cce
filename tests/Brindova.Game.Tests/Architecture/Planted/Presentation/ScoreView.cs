using Brindova.Game.Tests.Architecture.Planted.Rules;

namespace Brindova.Game.Tests.Architecture.Planted.Presentation;

/// <summary>A view that shows a rule's score; the rules that reach back up to it close a cycle.</summary>
public sealed class ScoreView
{
    public static readonly int Size = 4;

    public int Shown { get; } = Score.Points();

    public static void Flash()
    {
    }
}
