using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The cell's view: its look (occupied, empty, underlay), its clips and the slide of a move.</summary>
public sealed partial class Cell
{
    public ImageNode? LayerShine;
    public ImageNode? LayerBack;
    /// <summary>A flat copy of the layer image; kept disabled, its image follows the level.</summary>
    public ImageNode? LayerCake;
    public ImageNode? LayerCakeMesh;
    public ClipPlayer? AnimationLayerCake;

    public bool ShouldStopFearAnimation;
    public bool ShouldStopAlphaChangeAnimation;
    public bool ShouldStopBackAlphaChangeAnimation;

    protected override void Awake()
    {
        LayerShine = Node.Find(CellClips.ShineLayer) as ImageNode;
        LayerBack = Node.Find(CellClips.BackLayer) as ImageNode;
        LayerCake = Node.Find("LayerCake") as ImageNode;
        LayerCakeMesh = Node.Find(CellClips.CakeLayer) as ImageNode;
        AnimationLayerCake = LayerCakeMesh?.GetComponent<ClipPlayer>();
        var player = Animation;
        if (player == null) return;
        player.On(CellClips.NextLevelEvent, ChangeCellNextLevel);
        player.On(CellClips.LoopEndEvent, EndLoopAnimation);
    }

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
        var sprite = CakesManager.GetSpriteByLevel(cellLevel);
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
        PlayAppearCellAnimation();
    }

    public void PlayAppearCellAnimation() => Animation?.Play(CellClips.Appear);

    public void PlayMergeCellAnimation() => AnimationLayerCake?.Play(CellClips.Merge);

    /// <summary>The layer wobbles against the last move: it was pushed the way the cells slid.</summary>
    public void DeformCellAnimation()
    {
        var direction = Grid.LastMove;
        AnimationLayerCake?.Play(direction switch
        {
            MoveDirection.Left => CellClips.BandRight,
            MoveDirection.Right => CellClips.BandLeft,
            MoveDirection.Up => CellClips.BandDown,
            _ => CellClips.BandUp,
        });
    }

    /// <summary>Shows the layer frozen at the band's first frame, until <see cref="StopBand"/> lets it rest.</summary>
    public void ResetBandingAnimation()
    {
        if (AnimationLayerCake is not { } player) return;
        player.Stop();
        player.Sample(CellClips.BandLeft, 0f);
    }

    public void StopBand() => AnimationLayerCake?.Stop();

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
    /// its level. While an undo replays, the board already holds the levels it goes back to, so the
    /// removed cell only looks empty too.
    /// </summary>
    public void FinishDeleteAnimation()
    {
        if (UIManager.IsEndView)
        {
            SetEmptyCellState();
            return;
        }

        if (Grid.PreviousMove) SetEmptyCellState();
        else ChangeLevel(0);
        Node.Scale = Vector2.One;
    }

    public void PlayUpdateLevelAnimation()
    {
        SoundManager.PlayClip("hint_magic_stick");
        Animation?.Play(CellClips.UpdateLevel);
    }

    /// <summary>A star has landed on this cell: the cell rises one level.</summary>
    public void AfterLevelUp(Star star)
    {
        Views.StarGenerator?.OnCompleteMoveToCell(star);
        PlayUpdateLevelAnimation();
    }

    public void ChangeCellNextLevel() => ChangeLevel(Level + 1);

    public void PlayAlphaChangeAnimation()
    {
        Animation?.Stop();
        ShouldStopAlphaChangeAnimation = false;
        Animation?.Play(CellClips.BlinkAlpha);
    }

    public void StopAlphaChangeAnimation() => ShouldStopAlphaChangeAnimation = true;

    public void PlayBackAlphaChangeAnimation()
    {
        ShouldStopBackAlphaChangeAnimation = false;
        Animation?.Play(CellClips.BlinkAlphaBack);
    }

    public void StopBackAlphaChangeAnimation() => ShouldStopBackAlphaChangeAnimation = true;

    /// <summary>The end of a loop of a blinking clip: a clip asked to stop stops here, and the cell is redrawn.</summary>
    public void EndLoopAnimation()
    {
        var player = Animation;
        if (player == null) return;
        StopAtLoopEnd(player, CellClips.Fear, ShouldStopFearAnimation);
        StopAtLoopEnd(player, CellClips.BlinkAlpha, ShouldStopAlphaChangeAnimation);
        StopAtLoopEnd(player, CellClips.BlinkAlphaBack, ShouldStopBackAlphaChangeAnimation);
    }

    private void StopAtLoopEnd(ClipPlayer player, string clipName, bool requested)
    {
        if (!requested || !player.IsPlaying(clipName)) return;
        player.Stop(clipName);
        Redraw();
    }

    /// <summary>Brings a faded layer back ("BackCell" backwards from its end).</summary>
    public void PlayFadeInAnimation()
    {
        if (Level != 0) Animation?.PlayBackward(CellClips.Back);
    }

    public void PlayFadeOutAnimation()
    {
        if (Level == 0) return;
        Animation?.Stop(CellClips.Back);
        Animation?.Play(CellClips.Back);
    }

    /// <summary>Slides the cell's view to <paramref name="newPos"/> and reports the end to the board.</summary>
    public void MoveToPosition(Vector2 newPos, float time)
    {
        StartPosition = Node.WorldPosition;
        _moveOnComplete ??= MoveOnComplete;
        World.Tweens.MoveTo(Node, newPos, time, Ease.InOutSine, _moveOnComplete);
    }

    public void MoveOnComplete()
    {
        IsAtTheEndPosition = true;
        Target?.DeformCellAnimation();
        Grid.SlideEnded();
    }
}
