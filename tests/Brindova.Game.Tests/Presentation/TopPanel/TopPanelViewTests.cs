/*
 * Drives the top panel through a real session in a headless host: the level bar, the cake stars,
 * the level, difficulty and lives texts, and the way into the heart shop. The constructor attaches
 * the game's views and initialises progress, after which each test writes its values straight into
 * the shared Save. Tests that read the texts build the main scene after setting the save and step
 * the host before looking. The bar and star tests supply their own nodes instead.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.TopPanel;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.TopPanel;

public sealed class TopPanelViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameViews _views;

    public TopPanelViewTests()
    {
        _views = GameStart.Attach(_host.World);
        _views.Session.Progress.Init();
    }

    private ProgressSave Save => _views.Session.Progress.Save;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_bar_fill_over_one_second_takes_twenty_steps_starting_at_start_plus_two_deltas()
    {
        var node = _host.World.Root.Add(new Node("Bar"));
        var bar = _host.World.AddComponent<LevelBarView>(node);
        var image = node.Add(new ImageNode("Segment"));
        bar.Indicators.Add(_host.World.AddComponent(image, new LevelBarItem { Indicator = image, Type = BarImageType.Filled }));
        Save.Level = 3;
        Save.CurrentScore = 320;
        bar.SetFillPercent(0.1f);

        var fills = new List<float>();
        // The first value is read before a frame has run, so Start itself must carry the sequence
        // to its first wait. That is why fills[0] already lies two deltas above the start.
        var sequence = _host.World.Sequences.Start(_views.TopPanel.SetLevelBarWithTime(1f, bar));
        fills.Add(bar.CurPercent);
        while (sequence.IsRunning)
        {
            _host.Step();
            // Frames in which the bar stands still add nothing, so the count is of changes in the
            // fill and not of frames.
            if (fills[^1] != bar.CurPercent) fills.Add(bar.CurPercent);
        }

        // Level 3 with score 320 fills the bar to 0.5, so delta is 0.4 / 20 = 0.02 and the first
        // value is 0.1 + 0.04 = 0.14.
        var delta = (0.5f - 0.1f) / 20f;
        Assert.Equal(0.1f + 2 * delta, fills[0], 4);
        Assert.Equal(0.5f, fills[^1], 4);
        Assert.Equal(20, fills.Count);
    }

    [Fact]
    public void With_three_cakes_of_five_layers_at_level_seven_the_stars_end_at_one_a_fifth_and_none()
    {
        var cakes = Enumerable.Range(1, 3).Select(n => new Cake { Number = n, Layers = Enumerable.Range(0, 5).Select(_ => LayerSprite.Blank()).ToList() }).ToList();
        // Level 7 means six layers are done, and 6 of 15 is 0.4. Spread over three stars that is
        // 0.4 * 3 = 1.2: one full star, 0.2 of the second and nothing for the third.
        Assert.Equal(0.4f, TopPanelView.StarsTarget(cakes, 7), 4);

        _views.Session.UseCatalogue(cakes);
        Save.MaxCakeLevel = 7;
        var ui = _views.TopPanel;
        (ui.LevelStar1, ui.LevelStar2, ui.LevelStar3) = (new ImageNode(), new ImageNode(), new ImageNode());
        // Starting from zero makes the final amounts the work of UpdateStars, which gets a second
        // of frames to finish.
        foreach (var star in new[] { ui.LevelStar1, ui.LevelStar2, ui.LevelStar3 }) star.FillAmount = 0f;
        ui.UpdateStars();
        _host.RunFor(1f);
        Assert.Equal(1f, ui.LevelStar1.FillAmount, 4);
        Assert.Equal(0.2f, ui.LevelStar2.FillAmount, 4);
        Assert.Equal(0f, ui.LevelStar3.FillAmount, 4);
    }

    [Fact]
    public void The_panel_shows_the_level_the_difficulty_and_the_lives_and_its_lives_counter_opens_the_heart_shop()
    {
        Save.Level = 12;
        Save.Hearts = 2;
        // A moment still ahead keeps the lives from being filled up. With 1200 s for each life,
        // 1000 s means one is missing, so the two hearts stand.
        Save.HeartsCooldownTimestamp = _views.Session.Timers.GetUTCTimeStamp() + 1000;
        Save.DifficultyNum = -2;
        MainScene.Build(_host.World);
        _host.Step(2);
        var ui = _views.TopPanel;
        var localization = _host.World.Services.Localization;
        Assert.Equal(string.Format(localization.Get("main_level"), "12"), ui.LevelText!.Resolve(localization));
        Assert.Equal(string.Format(localization.Get("main_difficulty"), "0.8"), ui.ScoreText!.Resolve(localization));
        Assert.Equal("2", ui.LivesText!.Text);

        // The lives counter is itself a button. The step after the click lets the navigator's
        // change reach the screen before it is checked.
        var lives = (ButtonNode)_host.World.Root.Find("Main/LivesPanel")!;
        lives.PerformClick();
        _host.Step();
        Assert.Equal(Screen.HeartShop, _views.Navigator.Top);
        Assert.True(_views.Navigator.Find<HeartShopScreen>()!.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_difficulty_line_follows_a_level_up_at_once_and_with_the_next_score(bool byScore)
    {
        Save.Level = 12;
        Save.DifficultyNum = -2;
        MainScene.Build(_host.World);
        _host.Step(2);
        var ui = _views.TopPanel;
        var localization = _host.World.Services.Localization;
        var progress = _views.Session.Progress;

        if (byScore)
        {
            // The number is written directly into the save, so it is the score change that must
            // bring the new difficulty to the panel.
            Save.DifficultyNum = 0;
            progress.SetScore(10);
        }
        else
        {
            progress.LevelUp();
        }
        _host.Step();

        var shown = progress.GetDifficulty().ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture);
        // Level 12 with difficulty number -2 shows 0.8, so this rules out a pass on a line that
        // did not change.
        Assert.NotEqual("0.8", shown);
        Assert.Equal(string.Format(localization.Get("main_difficulty"), shown), ui.ScoreText!.Resolve(localization));
    }
}
