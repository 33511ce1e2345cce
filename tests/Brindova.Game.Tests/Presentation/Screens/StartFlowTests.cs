/*
 * Follows the way from the loading bar through the start window to the map, the board or the
 * end-of-game screen. Tests of the loading itself begin the game on a bare host, so they can look
 * at it before it is loaded; the others use the driver, with which the start window's buttons can
 * be pressed at once. The save passed in sets level, score, game state and owner, and these decide
 * which buttons are offered and where play leads. The last test checks fonts over the whole node
 * tree.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class StartFlowTests
{
    [Fact]
    public void The_start_window_loads_main_behind_its_bar_then_offers_connect_and_guest()
    {
        using var host = new HeadlessHost(seed: 3);
        var view = GameStart.Begin(host.World);
        var views = GameViews.Of(host.World);
        // A single step leaves the loading unfinished, so the bar and its percentage can still be
        // seen.
        host.Step();
        Assert.True(view.LoadPanel!.Active);
        Assert.False(view.ButtonPanel!.Active);
        Assert.Matches("^" + host.World.Services.Localization.Get("main_start_loading") + @" \d+%$", view.LoadText!.Text);

        host.RunUntil(() => views.IsLoaded, 600);
        Assert.Equal(Screen.StartWindow, views.Navigator.Top);
        Assert.False(view.LoadPanel.Active);
        Assert.True(view.ButtonGuest!.Active && view.ButtonConnect!.Active);
        Assert.False(view.ButtonPlay!.Active);
        Assert.Equal(1f, view.LoadHandle!.FillAmount);
        Assert.NotNull(views.BoardView);
        Assert.Equal("background_saga", host.Audio.CurrentMusic);
    }

    [Fact]
    public void A_new_player_as_guest_gets_a_first_board_of_four_and_the_window_closes()
    {
        using var game = GameDriver.Start();
        game.Press("main_start_guest");
        game.RunSeconds(1f);
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        Assert.Equal(Screen.SagaMap, game.TopScreen);
        Assert.False(game.IsOpen(Screen.StartWindow));
        Assert.True(map.SagaArrow!.Active);

        game.Press("Point");
        game.Press("main_start_play");
        game.RunSeconds(4f);

        Assert.Equal(Screen.Board, game.TopScreen);
        Assert.False(game.Views.Navigator.Find<StartScreen>()!.Node.Active);
        Assert.Equal(4, game.BoardLevels.Cast<int>().Count(level => level == 1));
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal("background_game_field", game.Host.Audio.CurrentMusic);
    }

    [Fact]
    public void A_tap_whose_press_and_release_fall_in_one_frame_presses_play_also_right_after_a_tap_beside_it()
    {
        using var game = GameDriver.Start();
        var beside = new Vector2(5, 5);
        // The press beside the button gets a frame of its own, while its release is held back to
        // share the next frame with the whole tap on the button.
        game.World.Input.SetPointer(0, true, beside);
        game.RunFrames(1);

        // The tap beside ends and the tap on Play comes and goes before the next frame.
        game.World.Input.SetPointer(0, false, beside);
        game.QuickPress("main_start_guest");
        game.RunSeconds(1f);
        Assert.Equal(Screen.SagaMap, game.TopScreen);

        game.QuickPress("Point");
        // One frame must be enough for the tap to take effect.
        game.RunFrames(1);
        Assert.True(game.Views.Navigator.Find<LevelPanelScreen>()!.Node.Active);
    }

    [Theory]
    [InlineData(1, GameState.MainScene)]
    [InlineData(5, GameState.Restart)]
    public void Play_into_the_saga_map_plays_only_the_maps_music(int level, GameState state)
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = level;
            save.GameState = state;
        });
        // Music started before the press is left out by skipping this many entries, so only what
        // the press itself sets off is judged.
        var before = game.Host.Audio.StartedMusic.Count;

        game.Press("main_start_guest");
        game.RunSeconds(1f);

        Assert.Equal(Screen.SagaMap, game.TopScreen);
        Assert.DoesNotContain("background_game_field", game.Host.Audio.StartedMusic.Skip(before));
        Assert.Equal("background_saga", game.Host.Audio.CurrentMusic);
    }

    /// <summary>
    /// Both scores pass the first price of 640, but only 720 passes the raised one of 710, so that
    /// row goes on to level 4 while 700 stays at level 3.
    /// </summary>
    [Theory]
    [InlineData(720, 4)]
    [InlineData(700, 3)]
    public void Play_on_a_pending_level_up_goes_on_only_while_the_goal_is_still_reached(int score, int levelAfter)
    {
        // Level 3 needs 640 points at difficulty 0; 700 falls short once it needs 710.
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.LevelUp;
            save.CurrentScore = score;
            save.CellLevels = [3, 4, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        });
        // The price is raised after the start but before the press, so the goal has to be judged
        // again when play goes on, not taken from the saved LevelUp state.
        game.Session.Progress.Data.LevelPrice[3] = 710;
        game.Press("main_start_guest");
        game.RunSeconds(4f);
        // The panel is pressed only if it is open, so the same steps serve both rows.
        if (game.IsOpen(Screen.NextLevelPanel)) game.Press("main_start_play");
        game.RunSeconds(4f);

        Assert.Equal(levelAfter, game.Level);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.False(game.Views.LevelUpPending);
        Assert.Equal(Screen.Board, game.TopScreen);
    }

    [Fact]
    public void Play_after_a_lost_game_brings_the_end_of_game_screen_back()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.EndGame;
            // Sixteen different levels, 3 to 18, fill the board so that nothing can merge. The
            // highest, 18, is the cake level expected below.
            save.CellLevels = Enumerable.Range(0, 16).Select(i => 3 + i).ToList();
        });
        game.Press("main_start_guest");
        game.RunSeconds(1f);

        Assert.Equal(Screen.EndGame, game.TopScreen);
        Assert.Equal(GameState.EndGame, game.Save.GameState);
        Assert.Equal(18, game.Views.BoardView!.SaveCakeLevel);
        Assert.True(game.CanPress("endgame_button_give_up"));
    }

    [Fact]
    public void Online_without_cloud_data_the_loading_waits_at_most_four_seconds()
    {
        using var host = new HeadlessHost();
        // The network is up but the cloud has no title data, so the loading can only go on by
        // giving up its wait.
        host.Network.IsReachable = true;
        GameStart.Begin(host.World, new OnlineServices { Cloud = _ => new StubCloudService { HasTitleData = false } });
        var frames = host.RunUntil(() => GameViews.Of(host.World).IsLoaded, 600);
        // The lower bound proves that the wait took place; the upper one leaves 1.5 seconds for
        // the rest of the loading.
        Assert.InRange(frames * host.FrameTime, 4f, 5.5f);
    }

    /// <param name="owner">The save's owner mark: a social player's id, none, the text a missing one travels as, or logged out.</param>
    [Theory]
    [InlineData("1234", true)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("LogOut", false)]
    public void Without_a_network_only_a_save_a_social_player_owns_plays_on_as_theirs(string owner, bool plays)
    {
        // Exactly one of the two buttons may be offered: play for the owner "1234", guest for the
        // empty mark and for the words "null" and "LogOut".
        using var game = GameDriver.Start(save => save.FacebookCurrentId = owner);

        Assert.Equal(plays, game.CanPress("main_start_play"));
        Assert.Equal(!plays, game.CanPress("main_start_guest"));
    }

    [Fact]
    public void Russian_moves_every_text_to_the_second_font_and_english_afterwards_keeps_it()
    {
        using var game = GameDriver.Start();
        var texts = AllTexts(game.World.Root).ToList();
        // Needed because Assert.All passes on an empty list, which would make the font checks
        // below mean nothing.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(LoadingScreen.DefaultFont, t.Font));

        var loader = game.Views.Navigator.Find<LoadingScreen>()!;
        loader.FontSelect("Russian");
        Assert.All(AllTexts(game.World.Root), t => Assert.Equal(LoadingScreen.SecondFont, t.Font));
        // Choosing English does not bring the first font back, so the font in use depends on
        // earlier choices, whereas GetFontByLanguage looks at the language alone.
        loader.FontSelect("English");
        Assert.All(AllTexts(game.World.Root), t => Assert.Equal(LoadingScreen.SecondFont, t.Font));
        Assert.Equal(LoadingScreen.DefaultFont, LoadingScreen.GetFontByLanguage("German"));
        Assert.Equal(LoadingScreen.SecondFont, LoadingScreen.GetFontByLanguage("Turkish"));
    }

    /// <summary>
    /// Walks the whole tree without asking whether a node is active, so texts on hidden screens
    /// must change font too.
    /// </summary>
    private static IEnumerable<TextNode> AllTexts(Node node)
    {
        if (node is TextNode text) yield return text;
        foreach (var child in node.Children)
        {
            foreach (var t in AllTexts(child)) yield return t;
        }
    }
}
