using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The cell's view: its look (occupied, empty, underlay), its clips and the slide of a move.</summary>
public sealed partial class Cell
{
    public ImageNode? LayerShine;
    public ImageNode? LayerBack;
    /// <summary>A flat copy of the layer image; kept disabled, its image follows the level.</summary>
    public ImageNode? LayerCake;
    public ImageNode? LayerCakeMesh;
    public ClipPlayer? animationLayerCake;

    public bool shouldStopFearAnimation;
    public bool shouldStopAlfaChangeAnimation;
    public bool shouldStopBackAlfaChangeAnimation;

    private Action? _finishUpdate;

    protected override void Awake()
    {
        LayerShine = Node.Find(CellClips.ShineLayer) as ImageNode;
        LayerBack = Node.Find(CellClips.BackLayer) as ImageNode;
        LayerCake = Node.Find("LayerCake") as ImageNode;
        LayerCakeMesh = Node.Find(CellClips.CakeLayer) as ImageNode;
        animationLayerCake = LayerCakeMesh?.GetComponent<ClipPlayer>();
        var player = animation;
        if (player == null) return;
        player.On(CellClips.NextLevelEvent, changeCellNextLevel);
        _finishUpdate ??= FinishUpdateLevelAnimation;
        player.On(CellClips.FinishUpdateEvent, _finishUpdate);
        player.On(CellClips.LoopEndEvent, endLoopAnimation);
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
        if (!backcell) Show(LayerBack, false);
        Show(LayerCakeMesh, true);
        var sprite = CakesManager.Instance.GetSpriteByLevel(cellLevel);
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

    public void PlayAppearCellAnimation() => animation?.Play(CellClips.Appear);

    public void PlayMergeCellAnimation() => animationLayerCake?.Play(CellClips.Merge);

    /// <summary>The layer wobbles against the last move: it was pushed the way the cells slid.</summary>
    public void DeformCellAnimation()
    {
        var direction = Grid.Instance?.lastMove ?? MoveDirection.left;
        animationLayerCake?.Play(direction switch
        {
            MoveDirection.left => CellClips.BandRight,
            MoveDirection.right => CellClips.BandLeft,
            MoveDirection.up => CellClips.BandDown,
            _ => CellClips.BandUp,
        });
    }

    /// <summary>Shows the layer frozen at the band's first frame for one frame, then lets it rest.</summary>
    public void ResetBandingAnimation()
    {
        if (animationLayerCake == null) return;
        StartSequence(ResetAnimation(CellClips.BandLeft));
    }

    private IEnumerator<Wait> ResetAnimation(string clipName)
    {
        var player = animationLayerCake!;
        player.Stop();
        player.Sample(clipName, 0f);
        yield return Wait.NextFrame;
        player.Stop();
    }

    /// <summary>Plays "DeleteCell"; its end removes the cell.</summary>
    public void PlayCellDeleteAnimation()
    {
        var player = animation;
        if (player == null || !player.Play(CellClips.Delete)) FinishDeleteAnimation();
    }

    /// <summary>Cancels a running "DeleteCell" before its end removes the cell.</summary>
    public void StopDeleteAnimation() => animation?.Stop(CellClips.Delete);

    /// <summary>The end of a removal. While the end-of-game screen shows, the cell only looks empty and keeps its level.</summary>
    public void FinishDeleteAnimation()
    {
        if (UIManager.IsEndView)
        {
            SetEmptyCellState();
            return;
        }

        ChangeLevel(0);
        if (IsPlaced) Node.Scale = Vector2.One;
    }

    public void PlayUpdateLevelAnimation()
    {
        SoundManager.PlayClip("hint_magic_stick");
        animation?.Play(CellClips.UpdateLevel);
    }

    /// <summary>A star has landed on this cell: the cell rises one level.</summary>
    public void AfterLevelUp(Star star)
    {
        StarGenerator.OnCompleteMoveToCell(star);
        PlayUpdateLevelAnimation();
    }

    public void changeCellNextLevel() => ChangeLevel(level + 1);

    /// <summary>The end of "UpdateLevelCell"; nothing follows from it.</summary>
    public void FinishUpdateLevelAnimation()
    {
    }

    public void PlayAlfaChangeAnimation()
    {
        animation?.Stop();
        shouldStopAlfaChangeAnimation = false;
        animation?.Play(CellClips.BlinkAlpha);
    }

    public void StopAlfaChangeAnimation() => shouldStopAlfaChangeAnimation = true;

    public void PlayBackAlfaChangeAnimation()
    {
        shouldStopBackAlfaChangeAnimation = false;
        animation?.Play(CellClips.BlinkAlphaBack);
    }

    public void StopBackAlfaChangeAnimation() => shouldStopBackAlfaChangeAnimation = true;

    /// <summary>The end of a loop of a blinking clip: a clip asked to stop stops here, and the cell is redrawn.</summary>
    public void endLoopAnimation()
    {
        var player = animation;
        if (player == null) return;
        StopAtLoopEnd(player, CellClips.Fear, shouldStopFearAnimation);
        StopAtLoopEnd(player, CellClips.BlinkAlpha, shouldStopAlfaChangeAnimation);
        StopAtLoopEnd(player, CellClips.BlinkAlphaBack, shouldStopBackAlfaChangeAnimation);
    }

    private void StopAtLoopEnd(ClipPlayer player, string clipName, bool requested)
    {
        if (!requested || !player.IsPlaying(clipName)) return;
        player.Stop(clipName);
        ChangeLevel(level);
    }

    /// <summary>Brings a faded layer back ("BackCell" backwards from its end).</summary>
    public void PlayFadeInAnimation()
    {
        if (level != 0) animation?.PlayBackward(CellClips.Back);
    }

    public void PlayFadeOutAnimation()
    {
        if (level == 0) return;
        animation?.Stop(CellClips.Back);
        animation?.Play(CellClips.Back);
    }

    /// <summary>Slides the cell's view to <paramref name="newPos"/> and reports the end to the board.</summary>
    public void MoveToPosition(Vector2 newPos, float time)
    {
        if (!IsPlaced) return;
        StartPosition = Node.WorldPosition;
        _moveOnComplete ??= MoveOnComplete;
        World.Tweens.MoveTo(Node, newPos, time, Ease.InOutSine, _moveOnComplete);
    }

    public void MoveOnComplete()
    {
        movedCurrent += 1;
        isAtTheEndPosition = true;
        target?.getExistRealCell().DeformCellAnimation();
        if (movedCurrent >= movedCount) Grid.Instance?.StartSettle();
    }
}
