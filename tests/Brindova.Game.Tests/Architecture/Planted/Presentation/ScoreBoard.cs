namespace Brindova.Game.Tests.Architecture.Planted.Presentation;

/// <summary>A holder that objects put themselves into, and two that do (once as a field, once as a property).</summary>
public sealed class ScoreBoard
{
    public ScoreLabel? Label;

    public ScoreFlash? Flash { get; set; }
}

public sealed class ScoreLabel
{
    private readonly List<Action> _shown = [];
    private ScoreLabel? _self;

    public void Attach(ScoreBoard board)
    {
        board.Label = this;
        // Its own fields and the closures it makes are its own business.
        _self = this;
        _shown.Add(() => _self = this);
    }
}

public sealed class ScoreFlash
{
    public void Attach(ScoreBoard board) => board.Flash = this;
}
