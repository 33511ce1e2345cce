/*
 * Measures the hint panel on the canvas and over time: the length and place of its tray, its slide
 * out and in, its idle beat, and the fade after an undo. Games come from HintPlayTests.OnBoard,
 * and the helpers turn nodes into canvas rectangles or sample the scale frame by frame. Several
 * tests stop in the middle of an animation on purpose, so the small frame counts and the waits for
 * a state to begin and then end are part of what they check.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Tests.Driver;
using static Brindova.Game.Tests.Presentation.Hints.HintPlayTests;

namespace Brindova.Game.Tests.Presentation.Hints;

/// <summary>The hint panel as the player sees it: its tray fitted to the hints in view, its way in and out, its idle beat, and the undo hint's fade-in.</summary>
public class HintPanelTests
{
    /// <summary>
    /// Distance between the centres of neighbouring buttons, in canvas units. With the 34 added by
    /// TrayLength, two buttons need 2 * 138 + 34 = 310 and seven need 1000.
    /// </summary>
    private const float Step = 138f;
    private const float Thickness = 190f;

    // Level-50 boards with no pair to merge: 15 cells, and 14 with a bottom row that a swipe left slides over.
    private const string Fifteen = "50 51 50 51 / 51 50 51 50 / 50 51 50 51 / 0 51 52 53";
    private const string Fourteen = "50 51 50 51 / 51 50 51 50 / 50 51 50 51 / 0 0 52 53";

    /// <summary>The tray's length for <paramref name="shown"/> buttons: seven fill the painted panel.</summary>
    private static float TrayLength(int shown) => shown * Step + 34f;

    /// <summary>The canvas rectangle a node covers (its corners through its world transform).</summary>
    private static (Vector2 Min, Vector2 Max) Covered(Node node)
    {
        var rect = node.LocalRect;
        var matrix = node.WorldMatrix;
        Vector2[] corners = [new(rect.X, rect.Y), new(rect.X + rect.Width, rect.Y), new(rect.X, rect.Y + rect.Height), new(rect.X + rect.Width, rect.Y + rect.Height)];
        // All four corners go through the matrix and the extremes are taken per axis, so a node
        // that is turned or scaled still gives an upright box.
        var points = corners.Select(c => Vector2.Transform(c, matrix)).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>The tray from the outer edge of its first end to the outer edge of its last.</summary>
    private static (Vector2 Min, Vector2 Max) Tray(GameDriver game)
    {
        var panel = game.Views.HintPanel!.Panel!;
        var start = Covered(panel.Find("PanelStart")!);
        var end = Covered(panel.Find("PanelEnd")!);
        // Taking the extremes of both end pieces makes the result independent of which end comes
        // first along an axis.
        return (Vector2.Min(start.Min, end.Min), Vector2.Max(start.Max, end.Max));
    }

    private static List<HintButtonView> ShownButtons(GameDriver game) => game.Views.HintPanel!.Buttons.Where(b => b.State != HintState.Hidden).ToList();

    /// <summary>The panel's largest change of scale over one pass of its idle clip.</summary>
    private static float BeatOverOnePass(GameDriver game)
    {
        var panel = game.Views.HintPanel!.Panel!;
        var largest = 0f;
        // Samples after each of 150 frames and keeps the peak, because a single reading could fall
        // on a moment when the scale is back at 1. A result of 0 means the panel held still
        // throughout.
        for (var i = 0; i < 150; i++)
        {
            game.RunFrames(1);
            largest = Math.Max(largest, Math.Abs(panel.Scale.X - 1f));
        }
        return largest;
    }

    public static TheoryData<bool, int, int> Fits => new()
    {
        // A new player on level 10 sees the undo and, locked, the creator; on level 50 every hint is unlocked.
        { true, 10, 2 },
        { false, 10, 2 },
        { true, 50, 7 },
        { false, 50, 7 },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_tray_is_as_long_as_its_buttons_need_centred_where_it_belongs_and_the_number_keys_name_the_buttons_in_view(bool portrait, int level, int shown)
    {
        using var game = OnBoard($"{level} 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape,
            prepare: save =>
            {
                save.Level = level;
                // At level 50 the lists prepared by OnBoard stay. Below it they are cleared, which
                // gives a new player's hints and so two buttons at level 10.
                if (level >= 50) return;
                save.HintsAvailability = null;
                save.HintsUnlockLevel = null;
            });
        var buttons = ShownButtons(game);
        Assert.Equal(shown, buttons.Count);

        var (min, max) = Tray(game);
        // Index into Vector2 for the direction the tray runs in: 0 is X in portrait, 1 is Y in
        // landscape, and 1 - along is the direction across it.
        var along = portrait ? 0 : 1;
        Assert.Equal(TrayLength(shown), max[along] - min[along], 0.5f);
        Assert.Equal(Thickness, max[1 - along] - min[1 - along], 0.5f);
        var board = Covered(game.Views.BoardView!.Node);
        var centre = (min + max) / 2f;
        if (portrait)
        {
            Assert.Equal((board.Min.X + board.Max.X) / 2f, centre.X, 1f);
            Assert.True(min.Y > board.Max.Y, "the tray lies under the board");
        }
        else Assert.True(min.X > board.Max.X && max.X < 1920f, "the tray lies in the column right of the board");

        // The buttons one step apart in their order, around the tray's centre, each inside it.
        var centres = buttons.Select(b => b.Node.WorldPosition[along]).ToList();
        for (var i = 1; i < centres.Count; i++) Assert.Equal(Step, centres[i] - centres[i - 1], 0.5f);
        // With even steps, the middle of the first and last centres is the middle of the whole
        // row, whatever the number of buttons.
        Assert.Equal(centre[along], (centres[0] + centres[^1]) / 2f, 0.5f);
        Assert.All(buttons.Select(b => Covered(b.Button!)), button => Assert.True(button.Min[along] >= min[along] && button.Max[along] <= max[along]));

        // Number keys count the buttons in view from 1. With two shown this is Digit2, which must
        // open the menu of the last one.
        game.PressKey(Key.Digit1 + shown - 1);
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
        Assert.Equal(buttons[^1].Type, game.Views.Navigator.Find<HintMenuScreen>()!.Hint);
        game.Press("HintClose");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        // With all seven in view there is no hidden hint left to try, so the check of the next key
        // is skipped.
        if (shown == 7) return;
        game.PressKey(Key.Digit1 + shown);
        // With two buttons, Digit3 names nothing. The 30 frames give a menu time to appear if the
        // key did open one.
        game.RunFrames(30);
        Assert.Equal(Screen.Board, game.TopScreen);
    }

    [Fact]
    public void Hints_that_come_into_view_grow_the_tray_while_the_buttons_keep_their_order()
    {
        // Level 12: the undo and the creator, and the deletor locked; unlocking it brings the row, column and swap hints into view.
        using var game = OnBoard("12 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", coins: 100, prepare: save =>
        {
            save.Level = 12;
            save.HintsAvailability = null;
            save.HintsUnlockLevel = null;
        });
        Assert.Equal(3, ShownButtons(game).Count);
        game.Press("Hint_deletor");
        game.RunUntil(() => game.TopScreen == Screen.HintMenu && game.CanPress("HintUnlock"));

        game.Press("HintUnlock");
        game.RunFrames(2);
        var growing = Tray(game);
        // Two frames after the unlock the tray must still be short of its new length: between 448
        // for three buttons and 862 for six. A tray that jumped to full length would fail here.
        Assert.InRange(growing.Max.X - growing.Min.X, TrayLength(3) - 0.5f, TrayLength(6) - 1f);
        game.RunSeconds(0.5f);

        var (min, max) = Tray(game);
        Assert.Equal(TrayLength(6), max.X - min.X, 0.5f);
        var buttons = ShownButtons(game);
        // The order is compared by type, since the new buttons must join after the three already
        // in view without moving ahead of them.
        Assert.Equal([HintType.Back, HintType.Creator, HintType.Deletor, HintType.HorizontalDeletor, HintType.VerticalDeletor, HintType.Swap], buttons.Select(b => b.Type));
        var centres = buttons.Select(b => b.Node.WorldPosition.X).ToList();
        for (var i = 1; i < centres.Count; i++) Assert.Equal(Step, centres[i] - centres[i - 1], 0.5f);
    }

    [Fact]
    public void The_panel_slides_out_while_a_lost_game_is_on_screen_and_back_in_when_play_goes_on()
    {
        // A full board without equal neighbours: the swipe changes nothing and loses the game.
        using var game = OnBoard("50 51 50 51 / 51 50 51 50 / 50 51 50 51 / 51 50 51 50");
        var view = game.Views.HintPanel!;
        var panel = view.Panel!;
        // Read before anything moves, so that the return can be compared with the exact resting
        // place.
        var rest = panel.Position;
        Assert.True(panel.Active);

        game.Swipe(MoveDirection.Left);
        // IsShown turns false as the way out begins, while the node stays active until the slide
        // is over. The six frames that follow look at the panel between those two moments.
        game.RunUntil(() => !view.IsShown);
        game.RunFrames(6);
        Assert.True(panel.Active, "the panel is on its way out");
        Assert.True(panel.Alpha < 1f || panel.Position != rest);
        game.RunUntil(() => game.CanPress("endgame_button_give_up"));
        // By the time the lost game's buttons can be pressed the panel has gone, and its own
        // buttons with it.
        Assert.False(panel.Active);
        Assert.False(game.CanPress("Hint_back"));

        game.Press("endgame_button_save_free");
        // IsShown is true again as soon as the way in begins, so two frames later the fade can
        // still be caught below full alpha.
        game.RunUntil(() => game.TopScreen == Screen.Board && view.IsShown);
        game.RunFrames(2);
        Assert.True(panel.Active);
        Assert.True(panel.Alpha < 1f, "the panel fades in");
        game.RunUntilIdle();
        game.RunSeconds(0.5f);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(rest, panel.Position);
        Assert.True(game.CanPress("Hint_back"));
    }

    public static TheoryData<string, bool> Idle => new() { { Fifteen, true }, { Fourteen, false } };

    [Theory]
    [MemberData(nameof(Idle))]
    public void The_panel_beats_when_it_shows_on_a_board_of_fifteen_cells_and_holds_still_on_fourteen(string rows, bool beats)
    {
        using var game = OnBoard(rows);
        var clips = game.Views.HintPanel!.PanelClips!;

        // The playing flag alone would not show that anything moves, so the next line also
        // measures the scale over a whole pass.
        Assert.Equal(beats, clips.IsPlaying(HintClips.PanelIdle));
        Assert.Equal(beats, BeatOverOnePass(game) > 0.02f);
    }

    [Fact]
    public void A_move_to_fifteen_cells_starts_the_beat_a_hint_back_to_fourteen_stops_it_and_it_rests_when_nobody_plays()
    {
        using var game = OnBoard(Fourteen);
        var panel = game.Views.HintPanel!;
        Assert.False(panel.PanelClips!.IsPlaying(HintClips.PanelIdle));

        // The bottom row 0 0 52 53 slides to the left, the other rows cannot move, and the layer
        // the move adds makes fifteen cells.
        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();
        Assert.Equal(15, game.BoardLevels.Cast<int>().Count(level => level > 0));
        Assert.True(panel.PanelClips.IsPlaying(HintClips.PanelIdle));
        Assert.True(BeatOverOnePass(game) > 0.02f);

        // Five seconds without a touch or a key: the beat ends its pass on the still pose and waits there.
        game.RunSeconds(PlayerPresence.AwayAfterSeconds + 3f);
        // While it rests the clip still counts as playing, so only the measured scale tells a rest
        // from a beat.
        Assert.True(panel.PanelClips.IsPlaying(HintClips.PanelIdle));
        Assert.Equal(0f, BeatOverOnePass(game));

        // Deleting the layer at (0, 0) takes the board from fifteen cells back to fourteen. This
        // time the clip itself must stop and leave the scale at exactly 1.
        Choose(game, "deletor");
        game.TapCell(0, 0);
        game.RunUntilIdle();
        game.RunFrames(2);
        Assert.False(panel.PanelClips.IsPlaying(HintClips.PanelIdle));
        Assert.Equal(0f, BeatOverOnePass(game));
        Assert.Equal(Vector2.One, panel.Panel!.Scale);
    }

    [Fact]
    public void After_the_undo_hint_gives_the_board_back_its_cells_fade_in_and_the_board_is_free_when_they_have()
    {
        const string before = "0 0 0 51 / 0 0 0 0 / 0 0 0 52 / 0 0 0 0";
        using var game = OnBoard(before);
        // Moves 51 and 52 to the left edge, which gives the undo something to take back.
        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();
        var board = game.Views.BoardView!;
        // A lazy query: it is evaluated anew at each use and follows the board. After the undo it
        // yields the cells of the restored position; a list made here would keep the cells from
        // before it.
        var occupied = board.Cells.SelectMany(column => column).Where(cell => cell.Level > 0);

        Choose(game, "back");
        // First the replay must begin, then end; waiting for the end alone would pass at once,
        // before it had started. The fade has to follow within the short limit of 10.
        game.RunUntil(() => board.IsReplayingUndo);
        game.RunUntil(() => !board.IsReplayingUndo);
        game.RunUntil(() => occupied.Any(cell => cell.Animation!.IsPlaying(CellClips.Back)), 10);

        Assert.Equal(before, game.BoardRows);
        Assert.True(game.Views.LockField);
        Assert.All(occupied, cell => Assert.True(cell.LayerCakeMesh!.Alpha < 1f));
        // The field is locked during the fade, so this swipe must have no effect although the
        // restored layers could slide.
        game.Swipe(MoveDirection.Left);
        Assert.Equal(before, game.BoardRows);

        // The lock must not lift before the fade is done: at this moment no cell plays its clip
        // and all are fully opaque.
        game.RunUntil(() => !game.Views.LockField);
        Assert.All(occupied, cell =>
        {
            Assert.False(cell.Animation!.IsPlaying(CellClips.Back));
            Assert.Equal(1f, cell.LayerCakeMesh!.Alpha);
        });
        Assert.False(game.Views.HintEffects!.Item!.Active);
        // The same swipe as the ignored one now counts, and 51 slides from the right end of the
        // top row to the corner.
        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();
        Assert.Equal(51, game.BoardLevels[0, 0]);
    }
}
