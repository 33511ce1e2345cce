/*
 * Follows hints from locked to used through the menu, the panel and the save. Most tests start on
 * a prepared board from HintPlayTests.OnBoard, open the menu with a hint's panel button and press
 * one of its offers; the coins, the held count, the statistics and the notice then show what the
 * press did. ToTheNextLevel instead plays a level to its end, for what a new level brings. Presses
 * need a frame or two to take effect, hence the short runs before the asserts.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;
using static Brindova.Game.Tests.Presentation.Hints.HintPlayTests;

namespace Brindova.Game.Tests.Presentation.Hints;

/// <summary>The hint menu's ways to get a hint: coins, the unlock, the free video, and the level that unlocks it.</summary>
public class HintMenuTests
{
    /// <summary>
    /// Three different layers, so nothing can merge, and plenty of empty cells for a hint that
    /// needs one.
    /// </summary>
    private const string Rows = "50 0 0 0 / 51 0 0 0 / 0 0 0 52 / 0 0 0 0";

    private static HintMenuScreen Menu(GameDriver game) => game.Views.Navigator.Find<HintMenuScreen>()!;

    /// <summary>
    /// Presses the hint's button on the panel and returns once the menu is on top. It needs the
    /// board in play and the button in view, since a hidden hint cannot be pressed.
    /// </summary>
    private static void Open(GameDriver game, string hint)
    {
        game.Press("Hint_" + hint);
        game.RunUntil(() => game.TopScreen == Screen.HintMenu);
    }

    [Fact]
    public void With_too_few_coins_a_purchase_says_so_and_grants_nothing_and_with_enough_the_menu_offers_the_use()
    {
        using var game = OnBoard(Rows, held: 0, coins: 24);
        Open(game, "deletor");
        Assert.True(game.CanPress("HintBuy"));
        Assert.False(game.CanPress("HintUse"));

        // The bundle costs more than the 24 coins held. Coins, held count and spending must stay
        // as they were, and the menu stays open for the cheaper purchase below.
        game.Press("HintBundle");
        game.RunFrames(2);
        Assert.Equal(NoticeView.NotEnoughCoins, Notice(game));
        Assert.Equal((24, 0), (game.Coins, Held(game, HintType.Deletor)));
        Assert.Empty(Statistics(game).CoinsSpent);
        Assert.Equal(Screen.HintMenu, game.TopScreen);

        game.Press("HintBuy");
        game.RunFrames(2);
        // A single hint costs 10: 24 - 10 leaves 14 coins and one hint held, and the buy button
        // gives way to the use button.
        Assert.Equal((14, 1), (game.Coins, Held(game, HintType.Deletor)));
        Assert.Equal([(10, "Hint_Buy_deletor")], Statistics(game).CoinsSpent);
        Assert.True(game.CanPress("HintUse"));
        Assert.False(game.CanPress("HintBuy"));
    }

    [Fact]
    public void Unlocking_a_row_knife_for_coins_gives_three_uses_for_good_and_the_available_layout()
    {
        // With no unlock levels stored, the save falls back to a new player's levels, which leaves
        // the row knife locked on this board.
        using var game = OnBoard(Rows, held: 0, coins: 100, prepare: save => save.HintsUnlockLevel = null);
        Open(game, "horizontal_deletor");
        Assert.True(game.Shows("Unlock it with coins."));

        game.Press("HintUnlock");
        game.RunFrames(2);

        Assert.Equal(55, game.Coins);
        Assert.Equal(3, Held(game, HintType.HorizontalDeletor));
        // The unlock is kept by lowering the hint's unlock level to 1, so it does not depend on
        // the level being played. The price shows in the balance: 100 - 45 = 55.
        Assert.Equal(1, game.Session.Hints.UnlockLevel(HintType.HorizontalDeletor));
        Assert.Equal([(45, "Hint_Unlock_horizontal_deletor")], Statistics(game).CoinsSpent);
        Assert.True(game.CanPress("HintUse"));
        Assert.Equal("3", game.Views.HintPanel!.ButtonOf(HintType.HorizontalDeletor)!.BadgeText!.Text);
    }

    [Fact]
    public void Without_a_video_to_show_the_free_hint_says_so_and_gives_nothing()
    {
        using var game = OnBoard(Rows, held: 0);
        Open(game, "creator");

        game.Press("HintWatchVideo");
        game.RunFrames(2);

        Assert.Equal(HintTerms.NoVideo, Notice(game));
        Assert.Equal(0, Held(game, HintType.Creator));
        // A video that could not be shown must not use up one of the day's free hints, so the
        // count stays at its maximum and the button still offers a video.
        Assert.Equal(HintDesigns.FreeHintMax, game.Session.Hints.FreeHintsLeft());
        Assert.Equal(HintTerms.WatchVideo, Menu(game).WatchLabel!.Term);
    }

    [Fact]
    public void Three_videos_a_day_give_a_free_hint_each_the_fourth_finds_none_and_the_next_day_starts_again()
    {
        var advertising = new WatchedAdvertising();
        using var game = OnBoard(Rows, held: 0, online: new OnlineServices { Advertising = advertising });

        for (var video = 0; video < 3; video++)
        {
            Open(game, "creator");
            game.Press("HintWatchVideo");
            game.RunFrames(2);
            Assert.Equal(1, Held(game, HintType.Creator));
            // The hint is used up in each round, so the held count is back at 0 and the 1 asserted
            // above belongs to the video just watched.
            game.Press("HintUse");
            game.RunUntil(() => !game.IsOpen(Screen.HintMenu));
            // Each round taps another cell, (1, 3), (2, 3) and (3, 3), because the cell tapped
            // before is no longer empty.
            game.TapCell(video + 1, 3);
            game.RunUntilIdle();
        }

        Open(game, "creator");
        game.Press("HintWatchVideo");
        game.RunFrames(2);
        // The fourth press is refused before any video runs: Shown stays at 3 and nothing is
        // granted.
        Assert.Equal(HintTerms.NoFreeHints, Notice(game));
        Assert.Equal((0, 3), (Held(game, HintType.Creator), advertising.Shown));

        // The menu is still open from the refused press, so the same button can be pressed again
        // once the game's clock has moved on a day.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Press("HintWatchVideo");
        game.RunFrames(2);
        Assert.Equal(1, Held(game, HintType.Creator));
        Assert.Equal(HintDesigns.FreeHintMax - 1, game.Session.Hints.FreeHintsLeft());
    }

    /// <summary>A game one merge short of finishing <paramref name="level"/>, played on to the next level's board.</summary>
    private static GameDriver ToTheNextLevel(int level, Action<GameDriver>? onTheBoard = null)
    {
        var game = GameDriver.Start(save =>
        {
            save.Level = level;
            // One point below the level's price, so the single merge of the swipe is enough to
            // finish the level.
            save.CurrentScore = new ProgressData().LevelPrice[level] - 1;
            save.GameState = GameState.MainScene;
            save.MaxCakeLevel = 20;
            // The two equal layers stand side by side in the top row, and the bottom row holds
            // four different ones. For level 2 the top row reads 2 2 0 0.
            save.CellLevels = BoardFixture.ToSaved($"{level} {level} 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20");
        });
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        // Runs before the swipe, while the old level is still on the board: the place to check or
        // keep the state before the change.
        onTheBoard?.Invoke(game);
        game.Swipe(Brindova.Game.Rules.Play.MoveDirection.Left);
        var levelUp = game.Views.Navigator.Find<LevelUpScreen>()!;
        game.RunUntil(() => levelUp.IsRewardPanelShown, 600);
        game.Press("level_up_next");
        game.RunUntil(() => game.CanPress("main_start_play"), 600);
        game.Press("main_start_play");
        // Play has just been pressed and the board may not be there yet, so callers wait for what
        // they need. The caller also disposes the game.
        return game;
    }

    [Fact]
    public void The_panel_shows_once_the_level_brings_the_first_hint_into_view()
    {
        using var game = ToTheNextLevel(2, onTheBoard: game => Assert.False(game.Views.HintPanel!.Panel!.Active));
        game.RunUntil(() => game.TopScreen == Screen.Board && game.Level == 3, 600);
        game.RunUntilIdle();

        Assert.True(game.Views.HintPanel!.Panel!.Active);
        Assert.Equal(HintState.Locked, game.Views.HintPanel.ButtonOf(HintType.Back)!.State);
        // A locked hint can be pressed, since its menu offers the unlock; the creator is still
        // hidden, so its button cannot be reached.
        Assert.True(game.CanPress("Hint_back"));
        Assert.False(game.CanPress("Hint_creator"));
    }

    [Fact]
    public void The_level_that_unlocks_a_hint_brings_it_with_three_uses_after_its_unlock_shine()
    {
        // Picked up inside the callback, where the hint is still locked on level 11, and used
        // afterwards to follow the same button through its unlock.
        HintButtonView? creator = null;
        using var game = ToTheNextLevel(11, onTheBoard: game =>
        {
            creator = game.Views.HintPanel!.ButtonOf(HintType.Creator)!;
            Assert.Equal(HintState.Locked, creator.State);
        });
        game.RunUntil(() => creator!.IsBlicking, 600);

        Assert.Equal(12, game.Level);
        Assert.Equal(HintState.Locked, creator!.State);
        Assert.True(game.Views.HintPanel!.Mask!.Active);
        // The save runs ahead of the view: the three uses are already stored while the button
        // still looks locked under the mask. It turns available when the shine has ended.
        Assert.Equal(3, game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.HintsAvailability![(int)HintType.Creator]);

        game.RunUntil(() => !creator.IsBlicking, 600);
        game.RunFrames(2);
        Assert.Equal(HintState.Available, creator.State);
        Assert.Equal("3", creator.BadgeText!.Text);
        Assert.Contains("hint_unlock", game.Host.Audio.PlayedSounds);
        Assert.False(game.Views.LockField);
    }

    /// <summary>The panel's states of the seven hints (back … levelUp): H hidden, L locked, E empty, A available.</summary>
    public static TheoryData<int, int, string> PanelStates => new()
    {
        { 2, 0, "H H H H H H H" },
        // The undo shows from level 3, locked until 5.
        { 3, 0, "L H H H H H H" },
        // Each hint shows, locked, once the one before it in its chain is unlocked.
        { 5, 0, "E L H H H H H" },
        { 12, 1, "A E L H H H H" },
        { 21, 0, "E E E L L L H" },
        { 30, 0, "E E E L L E L" },
    };

    [Theory]
    [MemberData(nameof(PanelStates))]
    public void The_panel_shows_each_hint_by_level_quantity_and_the_hint_before_it_in_its_chain(int level, int backHeld, string states)
    {
        using var game = OnBoard($"{level} 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0", prepare: save =>
        {
            save.Level = level;
            // One entry per HintType value, eight in all, with the undo's count at index 1. The
            // row { 12, 1 } therefore makes the undo available, while the creator, with 0 held, is
            // empty.
            save.HintsAvailability = [0, backHeld, 0, 0, 0, 0, 0, 0];
            save.HintsUnlockLevel = null;
        });

        var shown = string.Join(" ", game.Views.HintPanel!.Buttons.Select(b => b.State switch
        {
            HintState.Hidden => "H",
            HintState.Locked => "L",
            HintState.Empty => "E",
            _ => "A",
        }));
        Assert.Equal(states, shown);
        // The panel is active exactly when at least one hint is in view.
        Assert.Equal(states != "H H H H H H H", game.Views.HintPanel.Panel!.Active);
    }

    /// <summary>
    /// Pairs of list lengths, quantities first. Eight is the right length, so the quantities are
    /// wrong in all three rows and the unlock levels just in { 7, 7 }.
    /// </summary>
    public static TheoryData<int, int> WrongLengths => new() { { 0, 8 }, { 7, 7 }, { 9, 8 } };

    [Theory]
    [MemberData(nameof(WrongLengths))]
    public void Stored_lists_of_another_length_than_one_per_hint_load_as_a_new_players(int quantities, int unlockLevels)
    {
        using var game = OnBoard(Rows, prepare: save =>
        {
            save.HintsAvailability = [.. Enumerable.Repeat(5, quantities)];
            save.HintsUnlockLevel = [.. Enumerable.Repeat(1, unlockLevels)];
        });

        Assert.All(HintNames.All, type => Assert.Equal(0, Held(game, type)));
        var startLevels = new ProgressData().HintsStartUnlockLevel;
        // Each list is judged by itself. Eight stored unlock levels are kept, giving 1, even
        // though the quantities beside them are thrown away; seven are replaced by the starting
        // levels.
        Assert.Equal(unlockLevels == 8 ? 1 : startLevels[(int)HintType.Creator], game.Session.Hints.UnlockLevel(HintType.Creator));
        Assert.Equal(HintState.Empty, game.Views.HintPanel!.ButtonOf(HintType.Back)!.State);
    }
}
