using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// Shows what a hint did, once the rules have decided it: the tool at work over the cell, the
/// sounds in their order, the cells taking their new levels when the picture gets there. The save
/// holds the spent hint at once; its button counts it, goes back down and lets the mask fade at
/// the effect's own moment. The board stays locked until the effect's clip ends; after a row or a
/// column, until the cells' "DeleteCell" ends.
/// </summary>
public sealed class HintEffectsView : GameBehaviour
{
    private const float FirstSound = 0.3f;
    private const float BackUndoWait = 1f;
    private const float CreatorSoundWait = 0.5f;
    private const float DeleteWait = 0.1f;
    private const float DeleteSecondSound = 0.8f;
    private const float DeleteLastSound = 1f;
    private const float SwapFirstMove = 0.5f;
    private const float SwapSecondMove = 0.4f;
    private const float BackFadeWait = 0.3f;
    private const float LevelUpUsedWait = 0.1f;

    /// <summary>The effect's picture; a swap moves it with <see cref="SecondItem"/>.</summary>
    public Node? Item;
    public Node? SecondItem;

    private Action? _raise;
    private bool _buttonChosen;

    /// <summary>The hint whose effect has not reached the moment it counts as used; none between effects.</summary>
    public HintType Spending { get; private set; }

    private BoardView Board => Views.BoardView!;

    /// <summary>Animates a hint's outcome; <paramref name="buttonChosen"/> when its button is still raised from the selection.</summary>
    public void Show(HintOutcome outcome, bool buttonChosen)
    {
        if (Views.BoardView == null) return;
        Views.LockField = true;
        Spending = outcome.Type;
        _buttonChosen = buttonChosen;
        StartSequence(outcome.Type switch
        {
            HintType.Back => ShowBack(outcome),
            HintType.Creator => ShowCreator(outcome.Cells[0]),
            HintType.Deletor => ShowDeletor(outcome.Cells[0]),
            HintType.Swap => ShowSwap(outcome.Cells[0], outcome.Cells[1]),
            HintType.LevelUp => ShowLevelUp(outcome),
            _ => ShowRemovedLine(outcome),
        });
    }

    /// <summary>The swap's first cell lifts.</summary>
    public void ShowPick(int x, int y)
    {
        if (Item == null || Views.BoardView == null) return;
        SoundPlayer.PlayClip("hint_showel");
        Prepare(Item, HintType.Swap, Board.SlotPosition(x, y), Board.Cells[x][y].Level);
        Clips(Item)?.Play(HintClips.Pick);
    }

    /// <summary>The swap's first cell goes back down.</summary>
    public void DropPick()
    {
        if (Item == null) return;
        Clips(Item)?.PlayBackward(HintClips.Pick);
        StartSequence(HideAfter(Item, Clips(Item)?.GetLength(HintClips.Pick) ?? 0f));
    }

    /// <summary>The moment the hint counts as used: its button shows one fewer and goes back down.</summary>
    private void Used()
    {
        var type = Spending;
        Spending = HintType.None;
        if (!_buttonChosen) return;
        _buttonChosen = false;
        Views.HintPanel?.ButtonOf(type)?.SetChosen(false);
        Views.HintPanel?.MaskInvisible();
    }

    // The hourglass turns, the last step goes back, and once the board is back the cells fade in; the board is free when they have.
    private IEnumerator<Wait> ShowBack(HintOutcome outcome)
    {
        var item = Item!;
        Prepare(item, HintType.Back, (Board.SlotPosition(0, 0) + Board.SlotPosition(Rules.Play.Board.Width - 1, Rules.Play.Board.Height - 1)) / 2f, 0);
        PlayEffect(item, HintType.Back);
        yield return Wait.Seconds(FirstSound);
        SoundPlayer.PlayClip("hint_showel");
        yield return Wait.Seconds(BackUndoWait);
        SoundPlayer.PlayClip("hint_sandwise");
        if (outcome.Undone is { } change) Board.Undo.Show(change, freeBoardAtEnd: false);
        yield return Wait.Seconds(BackFadeWait);
        Used();
        yield return Wait.While(() => Board.IsReplayingUndo);
        yield return Wait.Seconds(Board.FadeInCells());
        yield return Wait.While(() => Clips(item)?.IsPlaying(HintClips.EffectName(HintType.Back)) == true);
        End(item);
    }

    private IEnumerator<Wait> ShowCreator(CellLight created)
    {
        var item = Item!;
        var (x, y) = Slot(created);
        Prepare(item, HintType.Creator, Board.SlotPosition(x, y), created.Level);
        SoundPlayer.PlayClip("hint_showel");
        var length = PlayEffect(item, HintType.Creator);
        yield return Wait.Seconds(CreatorSoundWait);
        Used();
        SoundPlayer.PlayClip("hint_candy_bar");
        yield return Wait.Seconds(length - CreatorSoundWait);
        Board.Cells[x][y].ChangeLevel(created.Level);
        End(item);
    }

    private IEnumerator<Wait> ShowDeletor(CellLight removed)
    {
        var item = Item!;
        var (x, y) = Slot(removed);
        var cell = Board.Cells[x][y];
        Prepare(item, HintType.Deletor, Board.SlotPosition(x, y), cell.Level);
        SoundPlayer.PlayClip("hint_showel");
        // The spatula's last sound comes after its clip, while the board is free again.
        StartSequence(PlayLater("hint_candy_bar", DeleteWait + DeleteSecondSound + DeleteLastSound));
        var length = PlayEffect(item, HintType.Deletor);
        yield return Wait.Seconds(DeleteWait);
        cell.Animation?.Stop();
        cell.Node.Rotation = 0f;
        cell.ChangeLevel(0);
        Used();
        yield return Wait.Seconds(DeleteSecondSound);
        SoundPlayer.PlayClip("hint_sandwise");
        yield return Wait.Seconds(length - DeleteWait - DeleteSecondSound);
        End(item);
    }

    private IEnumerator<Wait> PlayLater(string clip, float seconds)
    {
        yield return Wait.Seconds(seconds);
        SoundPlayer.PlayClip(clip);
    }

    // Every cell of the row or column plays "DeleteCell", whose end empties it; the board is free when the clips end.
    private IEnumerator<Wait> ShowRemovedLine(HintOutcome outcome)
    {
        Used();
        var longest = 0f;
        foreach (var removed in outcome.Cells)
        {
            var (x, y) = Slot(removed);
            var cell = Board.Cells[x][y];
            cell.Animation?.Stop();
            cell.PlayCellDeleteAnimation();
            longest = Math.Max(longest, cell.Animation?.GetLength(CellClips.Delete) ?? 0f);
        }
        yield return Wait.Seconds(longest);
        Views.LockField = false;
    }

    private IEnumerator<Wait> ShowSwap(CellLight first, CellLight second)
    {
        var item = Item!;
        var other = SecondItem!;
        var (x1, y1) = Slot(first);
        var (x2, y2) = Slot(second);
        // Each picture shows the layer its cell had: the first one's is the second's new level.
        Prepare(other, HintType.Swap, Board.SlotPosition(x2, y2), first.Level);
        SoundPlayer.PlayClip("hint_showel");
        Clips(other)?.Play(HintClips.Pick);
        yield return Wait.Seconds(Clips(other)?.GetLength(HintClips.Pick) ?? 0f);

        SoundPlayer.PlayClip("hint_candy_bar");
        var firstCell = Board.Cells[x1][y1];
        var secondCell = Board.Cells[x2][y2];
        firstCell.SetEmptyCellState();
        secondCell.SetEmptyCellState();
        World.Tweens.MoveLocalTo(item, Board.SlotPosition(x2, y2), SwapFirstMove, Ease.InOutSine);
        World.Tweens.MoveLocalTo(other, Board.SlotPosition(x1, y1), SwapSecondMove, Ease.InOutSine);
        yield return Wait.Seconds(SwapFirstMove);
        firstCell.ChangeLevel(first.Level);
        secondCell.ChangeLevel(second.Level);
        other.Active = false;
        Used();
        End(item);
    }

    private IEnumerator<Wait> ShowLevelUp(HintOutcome outcome)
    {
        var item = Item!;
        var raised = outcome.Cells[0];
        var (x, y) = Slot(raised);
        var cell = Board.Cells[x][y];
        Prepare(item, HintType.LevelUp, Board.SlotPosition(x, y), cell.Level);
        SoundPlayer.PlayClip("hint_showel");
        cell.Animation?.Stop();
        _raise = () =>
        {
            cell.ChangeLevel(raised.Level);
            CakeLayer.Apply(item.Find(HintClips.LayerPart) as ImageNode, CakeCollection.GetSpriteByLevel(raised.Level));
            if (outcome.NewBestLayer) Views.StarGenerator?.GenerateStar(cell.Node.WorldPosition, CakeCollection.GetLayerNumInCake(raised.Level));
            SoundPlayer.PlayClip("hint_magic_stick");
        };
        var length = PlayEffect(item, HintType.LevelUp);
        yield return Wait.Seconds(LevelUpUsedWait);
        Used();
        yield return Wait.Seconds(length - LevelUpUsedWait);
        End(item);
    }

    /// <summary>The item on a slot with the hint's tool and the layer of <paramref name="level"/> (none for 0), every part back at rest.</summary>
    private void Prepare(Node item, HintType type, Vector2 position, int level)
    {
        World.Tweens.CancelAll(item);
        item.Position = position;
        item.Active = true;
        foreach (var part in item.Children)
        {
            part.Position = Vector2.Zero;
            part.Scale = Vector2.One;
            part.Rotation = 0f;
            part.Alpha = 1f;
            part.Active = true;
        }
        if (item.Find(HintClips.ToolPart) is ImageNode tool) tool.Sprite = HintSprites.Icon(HintNames.Name(type));
        if (item.Find(HintClips.LayerPart) is ImageNode layer)
        {
            layer.Active = level > 0;
            if (level > 0) CakeLayer.Apply(layer, CakeCollection.GetSpriteByLevel(level));
        }
        Clips(item)?.On(HintClips.RaiseEvent, Raise);
    }

    private void Raise()
    {
        var raise = _raise;
        _raise = null;
        raise?.Invoke();
    }

    private float PlayEffect(Node item, HintType type)
    {
        var name = HintClips.EffectName(type);
        Clips(item)?.Play(name);
        return Clips(item)?.GetLength(name) ?? 0f;
    }

    private void End(Node item)
    {
        item.Active = false;
        Views.LockField = false;
    }

    private IEnumerator<Wait> HideAfter(Node item, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // A new first cell picked meanwhile keeps the picture.
        if (Views.HintSelection is not { FirstPick: not null }) item.Active = false;
    }

    private static ClipPlayer? Clips(Node item) => item.GetComponent<ClipPlayer>();

    private static (int X, int Y) Slot(CellLight light) => ((int)light.LogicPosX, (int)light.LogicPosY);
}
