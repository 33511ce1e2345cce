/*
 * Plays the hints end to end through GameDriver and checks the board, the held counts, the
 * notices, the recorded statistics and the saved progress. A test starts with OnBoard, which
 * writes a level-50 save, starts the game and waits for an idle board; Choose then opens a hint's
 * menu and presses Use, and taps or keys pick the cells. Boards are strings of rows parted by
 * slashes, while taps and BoardLevels take the column first and then the row. The order matters: a
 * hint takes cells once its menu has closed, and results are read after the effects have run.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Hints;

/// <summary>The hints as a player uses them: the panel's buttons, the menu, taps on cells, and what the board and the save hold after.</summary>
public class HintPlayTests
{
    /// <summary>
    /// The boards here hold 50 and up because a saved board below the player's level is dropped at
    /// the start, which would leave a test with nothing to act on.
    /// </summary>
    private const int Level = 50;

    /// <summary>A level-50 game on the board with <paramref name="rows"/>, every hint unlocked and held <paramref name="held"/> times.</summary>
    internal static GameDriver OnBoard(string rows, int held = 3, int coins = 0, OnlineServices? online = null, Action<ProgressSave>? prepare = null,
        CanvasLayout? layout = null)
    {
        // The fallback recorder is what lets Statistics cast without a check. A caller that passes
        // its own services must give a RecordingPlayStatistics if the test later calls Statistics,
        // or the cast throws.
        var statistics = online?.Statistics ?? new RecordingPlayStatistics();
        var game = GameDriver.Start(save =>
        {
            save.Level = Level;
            save.MaxCakeLevel = 60;
            save.GameState = GameState.MainScene;
            save.CellLevels = BoardFixture.ToSaved(rows);
            // The lists are indexed by the number of the HintType, so slot 0 is a filler and the
            // seven hints sit in slots 1 to 7.
            save.HintsAvailability = [0, .. Enumerable.Repeat(held, 7)];
            save.HintsUnlockLevel = [0, .. Enumerable.Repeat(1, 7)];
            (save.Money0, save.Money1, save.Money2, save.Money3, save.Money4) = (coins / 10000, coins / 1000 % 10, coins / 100 % 10, coins / 10 % 10, coins % 10);
            // Runs after the defaults above, so a test can overrule them, as the wand test does
            // with MaxCakeLevel.
            prepare?.Invoke(save);
        }, layout: layout, online: new OnlineServices { Statistics = statistics, Advertising = online?.Advertising });
        // The driver must see the board on top before it waits for idle, otherwise a test could
        // act while the start window is still closing.
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.RunUntilIdle();
        return game;
    }

    internal static RecordingPlayStatistics Statistics(GameDriver game) => (RecordingPlayStatistics)game.Session.Statistics;

    /// <summary>
    /// Single makes this fail if the world holds no NoticeView or more than one, so a missing view
    /// can't pass for a missing notice.
    /// </summary>
    internal static string? Notice(GameDriver game) => game.World.FindComponents<NoticeView>().Single().Shown;

    internal static int Held(GameDriver game, HintType type) => game.Session.Hints.Quantity(type);

    /// <summary>The hint's button, then Use in its menu: the menu closes and the hint waits for its cell (the undo acts at once).</summary>
    internal static void Choose(GameDriver game, string hint)
    {
        game.Press("Hint_" + hint);
        // Being on top is not enough: the Use button must also accept a press, or the next line
        // would come too early.
        game.RunUntil(() => game.TopScreen == Screen.HintMenu && game.CanPress("HintUse"));
        game.Press("HintUse");
        // Stops as soon as the menu is gone instead of waiting for idle, so that callers can look
        // at the waiting hint or at an effect on its way.
        game.RunUntil(() => !game.IsOpen(Screen.HintMenu));
    }

    /// <summary>The undo hint from its menu, until the board is at rest.</summary>
    private static void UndoByHint(GameDriver game)
    {
        Choose(game, "back");
        game.RunUntilIdle();
    }

    /// <summary>
    /// Columns: the hint's name, its taps as flat column and row pairs, the board afterwards,
    /// whether an undo step is written, and a sound that must play (empty for no check). For
    /// example, swap with 0, 0, 3, 2 taps the 50 at column 0, row 0 and the 52 at column 3, row 2,
    /// and the two trade places.
    /// </summary>
    public static TheoryData<string, int[], string, bool, string> Uses => new()
    {
        // The creator's layer has the player's level; an undo takes it away again.
        { "creator", [1, 0], "50 50 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", true, "hint_candy_bar" },
        { "deletor", [0, 1], "50 0 0 0 / 0 0 0 0 / 0 0 0 52 / 0 0 0 0", true, "hint_sandwise" },
        // A row or a column goes whole, and writes no undo step.
        { "horizontal_deletor", [0, 0], "0 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", false, "" },
        { "vertical_deletor", [0, 0], "0 0 0 0 / 0 0 0 0 / 0 0 0 52 / 0 0 0 0", false, "" },
        { "swap", [0, 0, 3, 2], "52 0 0 0 / 51 0 0 0 / 0 0 0 50 / 0 0 0 0", true, "hint_candy_bar" },
        { "levelUp", [0, 1], "50 0 0 0 / 52 0 0 0 / 0 0 0 52 / 0 0 0 0", true, "hint_magic_stick" },
    };

    /// <summary>
    /// Runs a whole use for each row of Uses, from the same three-cake board: choose, tap, check
    /// the board, count, statistics, sound and save, then try the undo hint. An undoable hint must
    /// give the first board back, while a row or column hint must leave the undo hint refused and
    /// unspent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uses))]
    public void Each_hint_changes_the_board_spends_one_is_saved_and_the_undo_gives_the_board_back_as_it_was(string hint, int[] taps, string after, bool undoable, string sound)
    {
        const string before = "50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0";
        using var game = OnBoard(before);
        var type = HintNames.All.Single(t => HintNames.Name(t) == hint);

        Choose(game, hint);
        // Steps by two because the array holds pairs; swap makes two taps here, the others one.
        for (var i = 0; i < taps.Length; i += 2) game.TapCell(taps[i], taps[i + 1]);
        // The button counts the use when the effect gets there; a row or a column goes at once.
        var badge = game.Views.HintPanel!.ButtonOf(type)!.BadgeText!;
        // Read right after the taps and before any waiting, since the idle run below would hide
        // the difference between a count that drops at once and one that waits for its effect.
        Assert.Equal(undoable ? "3" : "2", badge.Text);
        game.RunUntilIdle();

        Assert.Equal(after, game.BoardRows);
        Assert.Equal(2, Held(game, type));
        Assert.Equal([hint], Statistics(game).HintsUsed);
        if (sound.Length > 0) Assert.Contains(sound, game.Host.Audio.PlayedSounds);
        // The held count is already down at idle, but the badge is a view, so it gets two more
        // frames before its text is read.
        game.RunFrames(2);
        Assert.Equal("2", badge.Text);
        // Reads the record back from storage, so this proves that the use and the new board were
        // saved and not just changed in memory.
        var saved = game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!;
        Assert.Equal(BoardFixture.ToSaved(after), saved.CellLevels);
        Assert.Equal(2, saved.HintsAvailability![(int)type]);

        UndoByHint(game);
        if (undoable)
        {
            Assert.Equal(before, game.BoardRows);
            // A successful undo costs one undo hint, from 3 to 2; the refused one in the other
            // branch leaves all 3.
            Assert.Equal(2, Held(game, HintType.Back));
        }
        else
        {
            Assert.Equal(after, game.BoardRows);
            Assert.Equal("notice_hint_no_undo", Notice(game));
            Assert.Equal(3, Held(game, HintType.Back));
        }
    }

    /// <summary>
    /// The creator's cell, the spent hint and the undo step must each survive the restart. The undo
    /// step is proved by using it: without a stored history the last call would give a notice and
    /// leave the second 50 in place.
    /// </summary>
    [Fact]
    public void A_used_hint_and_the_board_it_left_come_back_after_a_restart_and_the_undo_still_takes_it_back()
    {
        const string before = "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0";
        using var game = OnBoard(before);
        Choose(game, "creator");
        game.TapCell(2, 2);
        game.RunUntilIdle();

        using var again = game.Reopen(TimeSpan.FromMinutes(5));
        again.Press("main_start_guest");
        again.RunUntil(() => again.TopScreen == Screen.Board);
        again.RunUntilIdle();

        Assert.Equal("50 0 0 0 / 0 0 0 0 / 0 0 50 0 / 0 0 0 0", again.BoardRows);
        Assert.Equal(2, Held(again, HintType.Creator));
        UndoByHint(again);
        Assert.Equal(before, again.BoardRows);
    }

    /// <summary>
    /// The swipe slides the 51 from column 3 to column 0 and adds a new cell, so one undo must put
    /// back the first and remove the second. The empty history at the end shows that the step was
    /// used up and the undo wrote none of its own.
    /// </summary>
    [Fact]
    public void The_undo_hint_takes_back_the_last_swipe_with_its_new_cell()
    {
        const string before = "0 0 0 51 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0";
        using var game = OnBoard(before);
        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();
        Assert.NotEqual(before, game.BoardRows);

        UndoByHint(game);

        Assert.Equal(before, game.BoardRows);
        Assert.Equal(2, Held(game, HintType.Back));
        Assert.Equal(0, game.Session.Round.History.Count);
    }

    /// <summary>
    /// Boards on which a hint is refused, with the expected notice. One cake is too few for deletor
    /// and levelUp, and two are still too few for swap and the row and column hints, even when both
    /// share a column; the three cakes used in Uses are enough. The undo row is refused because a
    /// freshly loaded board has no history.
    /// </summary>
    public static TheoryData<string, string, string> CannotAct => new()
    {
        { "back", "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", "notice_hint_no_undo" },
        { "creator", "50 51 50 51 / 51 50 51 50 / 50 51 50 51 / 51 50 51 50", "notice_hint_board_full" },
        { "deletor", "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", "notice_hint_few_cakes" },
        { "levelUp", "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", "notice_hint_few_cakes" },
        { "swap", "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 51", "notice_hint_few_cakes" },
        { "horizontal_deletor", "50 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 51", "notice_hint_few_cakes" },
        { "vertical_deletor", "50 0 0 0 / 51 0 0 0 / 0 0 0 0 / 0 0 0 0", "notice_hint_few_cakes" },
    };

    /// <summary>
    /// A refusal comes straight after Use, with no cell tapped. The hint must not stay selected,
    /// count as used or keep the board locked, or the player would pay for nothing or be stuck.
    /// </summary>
    [Theory]
    [MemberData(nameof(CannotAct))]
    public void A_hint_with_nothing_to_act_on_says_so_is_not_spent_and_the_board_moves_on(string hint, string rows, string notice)
    {
        using var game = OnBoard(rows);
        var type = HintNames.All.Single(t => HintNames.Name(t) == hint);

        Choose(game, hint);

        Assert.Equal(notice, Notice(game));
        Assert.Equal(3, Held(game, type));
        Assert.False(game.Views.HintSelection!.IsSelecting);
        Assert.Equal(rows, game.BoardRows);
        Assert.Empty(Statistics(game).HintsUsed);
        Assert.False(game.Views.LockMove());
    }

    /// <summary>
    /// Deletor needs a cake, so the tap on the empty cell at column 2, row 0 does nothing, and a
    /// swipe is held back while the hint waits. Pressing the hint's own button again cancels it
    /// without opening its menu.
    /// </summary>
    [Fact]
    public void Taps_the_hint_does_not_take_are_ignored_and_its_button_puts_it_away_unspent()
    {
        using var game = OnBoard("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0");
        Choose(game, "deletor");

        game.TapCell(2, 0);
        game.Swipe(MoveDirection.Right);
        game.RunFrames(10);
        Assert.True(game.Views.HintSelection!.IsSelecting);
        Assert.Equal("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", game.BoardRows);

        game.Press("Hint_deletor");
        game.RunFrames(20);
        Assert.False(game.Views.HintSelection.IsSelecting);
        Assert.Equal(3, Held(game, HintType.Deletor));
        Assert.False(game.IsOpen(Screen.HintMenu));

        game.Swipe(MoveDirection.Right);
        game.RunUntilIdle();
        // The same swipe that was ignored before now moves the board: the 51 in row 1 slides from
        // column 0 to column 3, which proves that cancelling gave the input back.
        Assert.Equal(51, game.BoardLevels[3, 1]);
    }

    /// <summary>
    /// Swap keeps its first cell in FirstPick until a second one is tapped. Tapping the same cell
    /// clears the pick but leaves the hint active, while another hint's button drops the whole
    /// selection and opens that hint's menu, with no swap spent.
    /// </summary>
    [Fact]
    public void A_swap_drops_its_first_cell_when_it_is_tapped_again_and_another_hint_button_opens_that_hint_instead()
    {
        using var game = OnBoard("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0");
        var selection = game.Views.HintSelection!;
        Choose(game, "swap");

        game.TapCell(0, 0);
        Assert.Equal((0, 0), selection.FirstPick);
        game.TapCell(0, 0);
        Assert.Null(selection.FirstPick);
        Assert.True(selection.IsSelecting);

        game.TapCell(0, 1);
        game.Press("Hint_levelUp");
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);

        Assert.False(selection.IsSelecting);
        Assert.Equal(HintType.LevelUp, game.Views.Navigator.Find<HintMenuScreen>()!.Hint);
        Assert.Equal(3, Held(game, HintType.Swap));
        Assert.Equal("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", game.BoardRows);
    }

    /// <summary>
    /// Plays deletor by keys alone, apart from the Use button. The cursor starts at column 0, row
    /// 0; three presses of Right and two of Down bring it to column 3, row 2, where Enter removes
    /// the 52.
    /// </summary>
    [Fact]
    public void The_keyboard_chooses_the_cell_the_number_key_opens_the_menu_and_escape_puts_the_hint_away()
    {
        using var game = OnBoard("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0");
        var selection = game.Views.HintSelection!;

        game.PressKey(Key.Digit3);
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
        Assert.Equal(HintType.Deletor, game.Views.Navigator.Find<HintMenuScreen>()!.Hint);
        game.Press("HintUse");
        game.RunUntil(() => game.TopScreen == Screen.Board);

        Assert.Equal((0, 0), selection.CursorCell);
        game.PressKey(Key.Escape);
        game.RunFrames(2);
        Assert.False(selection.IsSelecting);
        // Escape was spent on the hint, so it must not also open or close a screen.
        Assert.Equal(Screen.Board, game.TopScreen);

        game.PressKey(Key.Digit3);
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
        game.Press("HintUse");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        game.PressKey(Key.Down);
        game.PressKey(Key.Down);
        game.RunFrames(2);
        Assert.Equal((3, 2), selection.CursorCell);
        Assert.Equal("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", game.BoardRows);

        game.PressKey(Key.Enter);
        game.RunUntilIdle();

        Assert.Equal("50 0 0 0 / 51 0 0 0 / 0 0 0 0 / 0 0 0 0", game.BoardRows);
        Assert.Equal(2, Held(game, HintType.Deletor));
    }

    /// <summary>
    /// Waits a fixed quarter of a second instead of running until idle, because the time the field
    /// stays locked is what is being tested. The tap on column 2 clears all four cells of row 0.
    /// </summary>
    [Fact]
    public void A_row_frees_the_board_when_the_cells_delete_clips_end()
    {
        using var game = OnBoard("50 51 52 53 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0");
        Choose(game, "horizontal_deletor");

        game.TapCell(2, 0);
        Assert.True(game.Views.LockField);
        game.RunSeconds(0.25f);

        Assert.False(game.Views.LockField);
        Assert.Equal("0 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", game.BoardRows);
    }

    /// <summary>
    /// The wand turns the 52 at column 3, row 2 into 53. With a best layer of 52 that is a new best
    /// and a star flies; with 53 it is only equalled, so no star sound may play. The saved best is
    /// 53 in both cases.
    /// </summary>
    [Theory]
    [InlineData(52, true)]
    [InlineData(53, false)]
    public void The_wand_beating_the_best_layer_sends_a_star_and_raises_it(int bestLayer, bool star)
    {
        using var game = OnBoard("50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0", prepare: save => save.MaxCakeLevel = bestLayer);
        Choose(game, "levelUp");

        game.TapCell(3, 2);
        game.RunUntilIdle();

        Assert.Equal(53, game.BoardLevels[3, 2]);
        Assert.Equal(53, game.Save.MaxCakeLevel);
        Assert.Equal(star, game.Host.Audio.PlayedSounds.Any(sound => sound.StartsWith("star_fly_combo_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An open menu must block swipes, so the 51 stays at column 3 until HintClose, and the same
    /// swipe then takes it to column 0. Pressing another hint's button with a menu open closes that
    /// menu and goes back to the board.
    /// </summary>
    [Fact]
    public void Closing_the_menu_leaves_the_board_to_swipes_and_the_buttons_to_taps()
    {
        using var game = OnBoard("0 0 0 51 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
        game.Press("Hint_swap");
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
        game.Swipe(MoveDirection.Left);
        game.RunFrames(10);
        Assert.Equal(51, game.BoardLevels[3, 0]);

        game.Press("HintClose");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();
        Assert.Equal(51, game.BoardLevels[0, 0]);

        game.Press("Hint_back");
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
        game.Press("Hint_creator");
        game.RunUntil(() => !game.IsOpen(Screen.HintMenu));
        Assert.Equal(Screen.Board, game.TopScreen);
    }
}
