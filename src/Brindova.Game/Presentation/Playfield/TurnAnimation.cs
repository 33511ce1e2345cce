using System.Numerics;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// Plays a turn the round has decided: the cells slide (0.1 s), and when the last slide ends the
/// settle redraws the board, plays the merges and their feedback, presents the new layers and the
/// level goal, lets the new cell appear, starts the end of the game and unlocks the board.
/// </summary>
public sealed class TurnAnimation : GameBehaviour
{
    private const float MoveTime = 0.1f;
    private const float FallbackExtra = 0.1f;

    private readonly SlidesInFlight _slides = new();
    private BoardView _board = null!;
    private NewLayerShow _newLayers = null!;
    private TurnOutcome? _outcome;
    private SequenceHandle? _fallback;
    private SequenceHandle? _settle;
    private Func<IEnumerator<Wait>>? _settleStep;
    private Func<IEnumerator<Wait>>? _settleTurn;

    public event Action? OnLevelUp;

    /// <summary>The turn's sounds and announcements beyond the slides.</summary>
    public MergeFeedback Feedback { get; private set; } = null!;

    /// <summary>True while a turn's settle is running; the board is busy until it ends.</summary>
    public bool IsSettling => _settle is { IsRunning: true };

    protected override void Awake()
    {
        _board = Node.GetComponent<BoardView>()!;
        Feedback = World.AddComponent(Node, new MergeFeedback());
        _newLayers = World.AddComponent(Node, new NewLayerShow());
    }

    /// <summary>Shows a turn: slides when cells moved, a shake when nothing did.</summary>
    public void Show(TurnOutcome outcome)
    {
        Views.LockField = true;
        _board.LastSwipe = outcome.Direction;
        _outcome = outcome;
        if (outcome.Changed)
        {
            var slides = outcome.Slides;
            _slides.Begin(slides.Length);
            foreach (var slide in slides) Slide(_board.Cells[slide.FromX][slide.FromY], _board.Cells[slide.ToX][slide.ToY], MoveTime);
            _settleStep = _settleTurn ??= Settle;
            _fallback = StartSequence(SettleAfter(MoveTime));
        }
        else
        {
            StartSequence(MovingNothing(outcome));
        }
        StartSequence(_board.ResetBands());
    }

    /// <summary>
    /// Slides <paramref name="cell"/>'s view onto the slot of <paramref name="destination"/>; the
    /// settle follows when the last slide ends.
    /// </summary>
    internal void Slide(CellView cell, CellView? destination, float time)
    {
        cell.Node.Scale = Vector2.One;
        if (cell.LayerShine != null) cell.LayerShine.Active = false;
        cell.MoveToPosition(destination?.Node.WorldPosition ?? cell.StartPosition, time);
        cell.Target = destination;
        cell.DeformCellAnimation(_board.LastSwipe);
    }

    /// <summary>Slides of an undo replay: the settle that follows is the undo's.</summary>
    internal void BeginSlides(int count, float time, Func<IEnumerator<Wait>> settle)
    {
        _slides.Begin(count);
        _settleStep = settle;
        _fallback = StartSequence(SettleAfter(time));
    }

    /// <summary>A slide ended; the settle starts after the last one.</summary>
    internal void SlideEnded()
    {
        if (_slides.End()) StartSettle();
    }

    /// <summary>Starts the settle if no slide has reported its end by then.</summary>
    private IEnumerator<Wait> SettleAfter(float time)
    {
        yield return Wait.Seconds(time + FallbackExtra);
        _fallback = null;
        StartSettle();
    }

    /// <summary>Starts the settle once per turn, from the last slide or from the fallback.</summary>
    private void StartSettle()
    {
        if (_settleStep is not { } settle || !_slides.TryStartSettle()) return;
        _fallback?.Stop();
        _fallback = null;
        _settle = StartSequence(settle());
    }

    private IEnumerator<Wait> Settle()
    {
        if (_outcome is not { } outcome) yield break;
        _board.ShowLevels(outcome.LevelsAfterMove);
        foreach (var merge in outcome.Merges) _board.Cells[merge.X][merge.Y].PlayMergeCellAnimation();
        Feedback.Play(outcome);
        if (!outcome.NewLayers.IsEmpty) yield return Wait.For(_newLayers.Present(outcome));
        if (outcome.LevelReached) PresentLevelGoal();
        if (outcome.NewCell is { } cell) _board.CellAt(cell)?.AppearCell(cell.Level);
        if (outcome.GameOver && !Views.Navigator.IsEndOfGameOpen) StartSequence(_board.End.EndOfGameDelay());
        Unlock();
        yield return Wait.NextFrame;
    }

    /// <summary>The end of every settle: the board is free again, except in the tutorial, which frees it itself.</summary>
    internal void Unlock()
    {
        if (PlayerProgress.Save.GameState != GameState.Tutorial) Views.LockField = false;
    }

    private void PresentLevelGoal()
    {
        Views.LockField = true;
        Views.LevelUpPending = true;
        Views.Navigator.StartLevelUp();
        MusicPlayer.PlayClip("level_complete");
        StartSequence(PlayAfterMusic("level_complete", "background_saga"));
        OnLevelUp?.Invoke();
    }

    private IEnumerator<Wait> PlayAfterMusic(string playing, string next)
    {
        yield return Wait.Seconds(MusicPlayer.GetClipLength(playing));
        MusicPlayer.PlayClip(next);
    }

    /// <summary>A swipe that moved nothing: unlock, maybe end the game, and shake the cells.</summary>
    private IEnumerator<Wait> MovingNothing(TurnOutcome outcome)
    {
        Views.LockField = false;
        if (outcome.GameOver && !Views.Navigator.IsEndOfGameOpen) StartSequence(_board.End.EndOfGameDelay());
        yield return Wait.Frames(2);
        foreach (var cell in _board.AllCells) cell.DeformCellAnimation(outcome.Direction);
        SoundPlayer.PlayClip("cake_move_block");
    }
}
