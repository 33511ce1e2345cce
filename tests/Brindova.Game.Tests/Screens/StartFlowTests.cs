/*
 * Runs the game from its start window: loading, the choice between guest and play, and what play
 * does with a saved game. Load can write a save file first, then starts the game and runs the host
 * until loading is done, so a test begins with the window ready to press. The host belongs to the
 * test, and Dispose ends the game world before it lets the host go.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Screens;

[Collection("Game")]
public sealed class StartFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    /// <summary>
    /// Starts the game, with a stored save if one is given, and returns its start window once
    /// loading has finished.
    /// </summary>
    private StartView Load(Action<ProgressSave>? stored = null)
    {
        if (stored != null)
        {
            // The save is written through the game's own saver, which needs a world, so one is
            // begun here before GameStart begins the real run. The file must be in place by then,
            // because loading reads it.
            GameWorld.Begin(_host.World);
            var save = new ProgressSave();
            stored(save);
            CoreSaver.setSaveFileName(ProgressManager.saveFileName);
            CoreSaver.SaveBinaryData(save);
        }
        var view = GameStart.Begin(_host.World);
        _host.RunUntil(() => LoadManager.isLoaded, 600);
        return view;
    }

    [Fact]
    public void The_start_window_loads_main_behind_its_bar_then_offers_connect_and_guest()
    {
        var view = GameStart.Begin(_host.World);
        _host.Step();
        Assert.True(view.LoadPanel!.Active);
        Assert.False(view.ButtonPanel!.Active);
        // The percentage changes from frame to frame, so just its form is checked.
        Assert.Matches("^" + _host.World.Services.Localization.Get("main_start_loading") + @" \d+%$", view.LoadText!.Text);

        _host.RunUntil(() => LoadManager.isLoaded, 600);
        Assert.True(UIManager.IsStartView);
        Assert.False(view.LoadPanel.Active);
        Assert.True(view.ButtonGuest!.Active && view.ButtonConnect!.Active);
        Assert.False(view.ButtonPlay!.Active);
        Assert.Equal(1f, view.LoadHadle!.FillAmount);
        Assert.NotNull(Grid.Instance);
        // The map's music plays already behind the start window and changes only when a board is
        // opened.
        Assert.Equal("background_saga", _host.Audio.CurrentMusic);
    }

    [Fact]
    public void A_new_player_as_guest_gets_a_first_board_of_four_and_the_window_closes()
    {
        var view = Load();
        view.ButtonGuest!.PerformClick();
        _host.RunFor(1f);
        var map = SagaView.Instance!;
        Assert.True(UIManager.IsSagaView);
        Assert.True(map.sagaArrow!.Active);
        map.points[0]!.Point!.PerformClick();
        map.OnPressNewLevel();
        // Leaves time for the map and the start window to close and for the first cakes to appear.
        _host.RunFor(4f);

        Assert.False(UIManager.IsStartView);
        Assert.False(view.Node.Active);
        // A new board holds four cakes, and here all four are of level 1.
        Assert.Equal(4, Grid.Instance!.Cells.SelectMany(c => c).Count(c => c.level == 1));
        Assert.Equal(GameState.mainScene, ProgressManager.save.gameState);
        Assert.Equal("background_game_field", _host.Audio.CurrentMusic);
        Assert.True(_host.Log.Contains("SAGA: SetVisible (immidiate=False)"));
    }

    [Theory]
    [InlineData(720, 4, GameState.mainScene)]
    [InlineData(700, 3, GameState.mainScene)]
    public void Play_on_a_pending_level_up_goes_on_only_while_the_goal_is_still_reached(int score, int levelAfter, GameState stateAfter)
    {
        // Level 3 needs 640 points at difficulty 0.
        var view = Load(save =>
        {
            save.level = 3;
            save.gameState = GameState.levelUp;
            save.currentScore = score;
            save.cellLevels = [3, 4, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        });
        // A score of 700 would still pass the usual 640, so the goal is raised to 710 after
        // loading. The pending level-up is then no longer earned and the player stays at level 3;
        // with 720 the goal stays as it is and the level becomes 4.
        if (score < 720) ProgressManager.data.levelPrice[3] = 710;
        view.OnPlay();
        _host.RunFor(4f);
        // The next level panel waits for a press before the board goes on; without the panel there
        // is nothing to press.
        if (UIManager.IsNextLevelPanelShown) SagaView.Instance!.OnPressNewLevel();
        _host.RunFor(4f);
        Assert.Equal(levelAfter, ProgressManager.save.level);
        Assert.Equal(stateAfter, ProgressManager.save.gameState);
        Assert.False(GameCore.isLvlUp);
    }

    [Fact]
    public void Play_after_a_lost_game_brings_the_end_of_game_screen_back()
    {
        var view = Load(save =>
        {
            save.level = 3;
            save.gameState = GameState.endGame;
            // Levels 3 to 18, all different, fill the 16 cells, so no move is possible and the
            // best cake is 3 + 15 = 18.
            save.cellLevels = Enumerable.Range(0, 16).Select(i => 3 + i).ToList();
        });
        view.OnPlay();
        _host.RunFor(1f);
        Assert.True(UIManager.IsEndView);
        Assert.Equal(GameState.endGame, ProgressManager.save.gameState);
        Assert.Equal(18, Grid.Instance!.saveCakeLevel);
    }

    [Fact]
    public void Online_without_cloud_data_the_loading_waits_at_most_four_seconds()
    {
        _host.Network.IsReachable = true;
        GameWorld.Begin(_host.World);
        PlayFabManager.isTitleData = false;
        GameStart.Begin(_host.World);
        // Cleared again after the start, so that the loading really finds no cloud data and has to
        // wait out its limit.
        PlayFabManager.isTitleData = false;
        var frames = _host.RunUntil(() => LoadManager.isLoaded, 600);
        // The upper bound leaves 1.5 seconds for the loading itself on top of the four-second
        // wait.
        Assert.InRange(frames * _host.FrameTime, 4f, 5.5f);
    }

    [Fact]
    public void Russian_moves_every_text_to_the_second_font_and_english_afterwards_keeps_it()
    {
        Load();
        var texts = AllTexts(_host.World.Root).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(LoadManager.DefaultFont, t.Font));

        LoadManager.Instance!.FontSelect("Russian");
        Assert.All(AllTexts(_host.World.Root), t => Assert.Equal(LoadManager.SecondFont, t.Font));
        LoadManager.Instance.FontSelect("English");
        // Going back to English does not restore the default font, so the order of the two calls
        // matters here.
        Assert.All(AllTexts(_host.World.Root), t => Assert.Equal(LoadManager.SecondFont, t.Font));
        Assert.Equal(LoadManager.DefaultFont, LoadManager.GetFontByLanguage("German"));
        Assert.Equal(LoadManager.SecondFont, LoadManager.GetFontByLanguage("Turkish"));
    }

    /// <summary>
    /// Yields the node itself and then its children, hidden ones included, so a text on a closed
    /// screen must have changed its font too.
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
