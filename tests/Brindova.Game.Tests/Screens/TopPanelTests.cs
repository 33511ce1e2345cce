/*
 * Checks the figures in the panel above the board: the level bar, the three stars, and the level,
 * difficulty and lives texts. The first two tests build only the nodes they need and drive the
 * animations by stepping the host, while the last builds the whole main scene. The save is static
 * and is set up before the code that reads it runs.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Screens;

[Collection("Game")]
public sealed class TopPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own world and a freshly
    /// initialised save. The world must begin before ProgressManager is initialised.
    /// </summary>
    public TopPanelTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    [Fact]
    public void A_bar_fill_over_one_second_takes_twenty_steps_starting_at_start_plus_two_deltas()
    {
        var node = _host.World.Root.Add(new Node("Bar"));
        var bar = _host.World.AddComponent<LevelBarController>(node);
        var image = node.Add(new ImageNode("Segment"));
        bar.inicators.Add(_host.World.AddComponent(image, new LevelBarItem { indicator = image, type = BarImageType.filled }));
        ProgressManager.save.level = 3;
        // Half of the 640 points that level 3 needs, so the bar must end at 0.5.
        ProgressManager.save.currentScore = 320;
        bar.SetFillPercent(0.1f);

        var fills = new List<float>();
        var sequence = _host.World.Sequences.Start(UIManager.SetLevelBarWithTime(1f, bar));
        // Starting the sequence already runs it up to its first wait, so the first fill is there
        // before any frame is stepped.
        fills.Add(bar.curPercent);
        while (sequence.IsRunning)
        {
            _host.Step();
            // Keeps only changes, because a frame in which the bar does not move is not a step.
            if (fills[^1] != bar.curPercent) fills.Add(bar.curPercent);
        }

        var delta = (0.5f - 0.1f) / 20f;
        // One delta is 0.4 / 20 = 0.02, so the first value seen is 0.1 + 0.04 = 0.14.
        Assert.Equal(0.1f + 2 * delta, fills[0], 4);
        Assert.Equal(0.5f, fills[^1], 4);
        Assert.Equal(20, fills.Count);
    }

    [Fact]
    public void With_three_cakes_of_five_layers_at_level_seven_the_stars_end_at_one_a_fifth_and_none()
    {
        var cakes = Enumerable.Range(1, 3).Select(n => new Cake { Number = n, Layers = Enumerable.Range(0, 5).Select(_ => LayerSprite.Blank()).ToList() }).ToList();
        // Level 7 stands for six finished layers out of 3 × 5, and 6 / 15 = 0.4.
        Assert.Equal(0.4f, UIManager.StarsTarget(cakes, 7), 4);

        CakesManager.Create(_host.World, cakes);
        ProgressManager.save.maxCakeLevel = 7;
        (UIManager.LevelStar1, UIManager.LevelStar2, UIManager.LevelStar3) = (new ImageNode(), new ImageNode(), new ImageNode());
        // Emptied first, so that the values below can only come from the animation.
        foreach (var star in new[] { UIManager.LevelStar1, UIManager.LevelStar2, UIManager.LevelStar3 }) star.FillAmount = 0f;
        UIManager.UpdateStars();
        _host.RunFor(1f);
        Assert.Equal(1f, UIManager.LevelStar1.FillAmount, 4);
        // Five of the six layers fill the first star and the sixth is a fifth of the second.
        Assert.Equal(0.2f, UIManager.LevelStar2.FillAmount, 4);
        Assert.Equal(0f, UIManager.LevelStar3.FillAmount, 4);
    }

    [Fact]
    public void The_panel_shows_the_level_the_difficulty_and_the_lives_and_its_lives_counter_opens_the_heart_shop()
    {
        ProgressManager.save.level = 12;
        ProgressManager.save.hearts = 2;
        ProgressManager.save.heartsCooldownTimestamp = GameTimer.getUTCTimeStamp() + 1000;
        ProgressManager.save.difficultyNum = -2;
        // Built after the save is filled in, so the texts show these values from the start.
        MainScene.Build(_host.World);
        _host.Step(2);
        var localization = _host.World.Services.Localization;
        Assert.Equal(string.Format(localization.Get("main_level"), "12"), UIManager.LevelText!.Resolve(localization));
        // Each step of difficulty is worth a tenth around 1, so -2 is shown as 0.8.
        Assert.Equal(string.Format(localization.Get("main_difficulty"), "0.8"), UIManager.ScoreText!.Resolve(localization));
        Assert.Equal("2", UIManager.LivesText!.Text);

        var lives = (ButtonNode)_host.World.Root.Find("Main/LivesPanel")!;
        lives.PerformClick();
        _host.Step();
        Assert.True(UIManager.IsShop);
        Assert.True(UIManager.heartShopView!.isVisible);
    }
}
