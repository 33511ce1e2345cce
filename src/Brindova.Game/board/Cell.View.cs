using System.Numerics;
using Brindova.Engine.Tweens;
using Brindova.Game.Screens;

namespace Brindova.Game.Board;

/// <summary>What the board asks of a cell's view: its look, its clips and the slide of a move.</summary>
public sealed partial class Cell
{
    public void SetLevelCell(int cellLevel) => Look = CellLook.Layer;

    /// <summary>Shows nothing; the level is not touched.</summary>
    public void SetEmptyCellState() => Look = CellLook.Empty;

    public void SetBackCellState() => Look = CellLook.Tile;

    public void AppearCell(int cellLevel)
    {
        ChangeLevel(cellLevel);
        PlayAppearCellAnimation();
    }

    public void PlayAppearCellAnimation() => animation?.Play(CellClips.Appear);

    /// <summary>The squash of a merge, drawn by the cell's layer.</summary>
    public void PlayMergeCellAnimation()
    {
    }

    /// <summary>The band clip against the last move's direction, drawn by the cell's layer.</summary>
    public void DeformCellAnimation()
    {
    }

    /// <summary>Freezes the band clip at its first frame, drawn by the cell's layer.</summary>
    public void ResetBandingAnimation()
    {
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
