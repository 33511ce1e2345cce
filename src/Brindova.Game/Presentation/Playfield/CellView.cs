using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The view of one board slot (or, with <see cref="BackCell"/>, of one underlay tile): the level it
/// shows, its look (occupied, empty, underlay), its clips and the slide of a move. The board's
/// levels are the round's; a cell shows what the board's view tells it, when the animation gets there.
/// </summary>
public sealed class CellView : GameBehaviour
{
    public ImageNode? LayerShine;
    public ImageNode? LayerBack;
    /// <summary>A flat copy of the layer image; kept disabled, its image follows the level.</summary>
    public ImageNode? LayerCake;
    public ImageNode? LayerCakeMesh;
    public ClipPlayer? AnimationLayerCake;

    public bool BackCell;
    /// <summary>Canvas position of the slot before the move's slide started.</summary>
    public Vector2 StartPosition;
    public Vector2 LogicPos;
    public bool IsAtTheEndPosition;
    /// <summary>The cell where this cell's current slide ends.</summary>
    public CellView? Target;

    private ClipPlayer? _animation;
    private Action? _slideEnded;

    /// <summary>The board this cell belongs to.</summary>
    internal BoardView Board { get; private set; } = null!;

    public CellLook Look { get; private set; } = CellLook.Empty;

    /// <summary>The level shown: 0 = empty, otherwise the absolute level; −1 until the board first places the cell.</summary>
    public int Level { get; private set; } = -1;

    /// <summary>The cell's own clip player, taken from its node on first use.</summary>
    public ClipPlayer? Animation
    {
        get
        {
            if (_animation != null) return _animation;
            _animation = Node.GetComponent<ClipPlayer>();
            _animation?.On(CellClips.FinishDeleteEvent, FinishDeleteAnimation);
            return _animation;
        }
    }

    protected override void Awake()
    {
        LayerShine = Node.Find(CellClips.ShineLayer) as ImageNode;
        LayerBack = Node.Find(CellClips.BackLayer) as ImageNode;
        LayerCake = Node.Find("LayerCake") as ImageNode;
        LayerCakeMesh = Node.Find(CellClips.CakeLayer) as ImageNode;
        AnimationLayerCake = LayerCakeMesh?.GetComponent<ClipPlayer>();
        Animation?.On(CellClips.NextLevelEvent, ChangeCellNextLevel);
    }

    /// <summary>Makes this the view of slot (x, y) of <paramref name="board"/>, or of the underlay tile there.</summary>
    internal void PlaceOn(BoardView board, int x, int y, bool underlay)
    {
        Board = board;
        BackCell = underlay;
        LogicPos = new Vector2(x, y);
        Level = 0;
    }

    /// <summary>Shows a level by the board's rule (above 1000 is clamped; zero, negative and below the player's level look empty) and draws it.</summary>
    public void ChangeLevel(int cellLevel)
    {
        Level = Rules.Play.Board.StoredLevel(cellLevel, Board.LevelFloor);
        Redraw();
    }

    /// <summary>Draws the cell at its level.</summary>
    public void Redraw()
    {
        if (Level > 0) SetLevelCell(Level);
        else if (BackCell) SetBackCellState();
        else SetEmptyCellState();
    }

    /// <summary>Draws the cell as <paramref name="shownLevel"/> for a moment, keeping its level; below the game level it looks empty.</summary>
    public void ShowLevel(int shownLevel)
    {
        var shown = Rules.Play.Board.StoredLevel(shownLevel, Board.LevelFloor);
        if (shown > 0) SetLevelCell(shown);
        else SetEmptyCellState();
    }

    public CellLight ToCellLight() => new(Level, LogicPos.X, LogicPos.Y);

    /// <summary>Sizes the cell and its layers for a slot of <paramref name="size"/>.</summary>
    public void FitView(Vector2 size)
    {
        Node.Size = size;
        if (LayerBack != null) LayerBack.Size = size;
        if (LayerCakeMesh != null) LayerCakeMesh.Size = size * 0.96f;
        if (LayerCake != null) LayerCake.Size = size * 0.96f;
        if (LayerShine != null) LayerShine.Size = size * 1.15f;
    }

    public void SetLevelCell(int cellLevel)
    {
        Look = CellLook.Layer;
        Show(LayerShine, false);
        if (!BackCell) Show(LayerBack, false);
        Show(LayerCakeMesh, true);
        var sprite = CakeCollection.GetSpriteByLevel(cellLevel);
        if (LayerCake != null)
        {
            LayerCake.Active = false;
            LayerCake.Sprite = sprite?.Id;
        }
        CakeLayer.Apply(LayerCakeMesh, sprite);
    }

    /// <summary>Shows nothing; the level is not touched.</summary>
    public void SetEmptyCellState()
    {
        Look = CellLook.Empty;
        Show(LayerShine, false);
        Show(LayerCakeMesh, false);
        Show(LayerBack, false);
    }

    public void SetBackCellState()
    {
        Look = CellLook.Tile;
        Show(LayerShine, false);
        Show(LayerCakeMesh, false);
        Show(LayerBack, true);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null && part.Active != shown) part.Active = shown;
    }

    public void AppearCell(int cellLevel)
    {
        ChangeLevel(cellLevel);
        Animation?.Play(CellClips.Appear);
    }

    public void PlayMergeCellAnimation() => AnimationLayerCake?.Play(CellClips.Merge);

    /// <summary>The layer wobbles against the swipe: it was pushed the way the cells slid.</summary>
    public void DeformCellAnimation(MoveDirection swipe) => AnimationLayerCake?.Play(swipe switch
    {
        MoveDirection.Left => CellClips.BandRight,
        MoveDirection.Right => CellClips.BandLeft,
        MoveDirection.Up => CellClips.BandDown,
        _ => CellClips.BandUp,
    });

    /// <summary>Shows the layer frozen at the band's first frame, until <see cref="StopBand"/> lets it rest.</summary>
    public void ResetBandingAnimation()
    {
        if (AnimationLayerCake is not { } player) return;
        player.Stop();
        player.Sample(CellClips.BandLeft, 0f);
    }

    public void StopBand() => AnimationLayerCake?.Stop();

    /// <summary>An occupied cell's layer comes up from faint ("BackCell" backwards); returns how long that takes, 0 for an empty cell.</summary>
    public float PlayFadeInAnimation()
    {
        if (Level <= 0 || Animation is not { } player || !player.PlayBackward(CellClips.Back)) return 0f;
        return player.GetLength(CellClips.Back);
    }

    /// <summary>Plays "DeleteCell"; its end removes the cell.</summary>
    public void PlayCellDeleteAnimation()
    {
        var player = Animation;
        if (player == null || !player.Play(CellClips.Delete)) FinishDeleteAnimation();
    }

    /// <summary>Cancels a running "DeleteCell" before its end removes the cell.</summary>
    public void StopDeleteAnimation() => Animation?.Stop(CellClips.Delete);

    /// <summary>
    /// The end of a removal. While the end-of-game screen shows, the cell only looks empty and keeps
    /// its level. While an undo replays, the cell shows the board it goes back to when the replay ends.
    /// </summary>
    public void FinishDeleteAnimation()
    {
        if (Views.Navigator.IsEndOfGameOpen)
        {
            SetEmptyCellState();
            return;
        }

        if (Board.IsReplayingUndo) SetEmptyCellState();
        else ChangeLevel(0);
        Node.Scale = Vector2.One;
    }

    /// <summary>A star has landed on this cell: the cell rises one level.</summary>
    public void AfterLevelUp(Star star)
    {
        Views.StarGenerator?.OnCompleteMoveToCell(star);
        SoundPlayer.PlayClip("hint_magic_stick");
        if (Animation is not { } player || !player.Play(CellClips.UpdateLevel)) ChangeCellNextLevel();
    }

    public void ChangeCellNextLevel() => ChangeLevel(Level + 1);

    /// <summary>Slides the cell's view to <paramref name="newPos"/> and reports the end to the board.</summary>
    public void MoveToPosition(Vector2 newPos, float time)
    {
        StartPosition = Node.WorldPosition;
        _slideEnded ??= MoveOnComplete;
        World.Tweens.MoveTo(Node, newPos, time, Ease.InOutSine, _slideEnded);
    }

    private void MoveOnComplete()
    {
        IsAtTheEndPosition = true;
        Target?.DeformCellAnimation(Board.LastSwipe);
        Board.SlideEnded();
    }

    /// <summary>Back on its own slot after a slide, drawn at the level the board's view gives it.</summary>
    internal void Settle(int level)
    {
        if (IsAtTheEndPosition)
        {
            IsAtTheEndPosition = false;
            Node.WorldPosition = StartPosition;
        }
        ChangeLevel(level);
    }
}
