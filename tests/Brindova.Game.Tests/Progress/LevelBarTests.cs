/*
 * Checks how a fill percentage is spread over weighted bar segments and how a score change
 * animates the two level bars. The constructor opens the static game world before it loads
 * progress, and Dispose ends that world before the host; xUnit runs both around each test case.
 * The first tests build a bare bar through Bar, while the last builds the level-up scene and
 * advances host time by hand.
 */
using System.Numerics;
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

namespace Brindova.Game.Tests.Progress;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static GameWorld and
/// ProgressManager state needs.
/// </summary>
[Collection("Game")]
public sealed class LevelBarTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LevelBarTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    /// <summary>
    /// Segments are added in fill order, each 200 by 40 with a UV scale of 4 by 1; the tiled test
    /// computes from these numbers.
    /// </summary>
    private LevelBarController Bar(params (float Weight, BarImageType Type)[] segments)
    {
        var node = _host.World.Root.Add(new Node("Bar"));
        var bar = _host.World.AddComponent<LevelBarController>(node);
        foreach (var (weight, type) in segments)
        {
            var image = node.Add(new ImageNode("Segment") { Size = new Vector2(200, 40), UvScale = new Vector2(4, 1) });
            bar.inicators.Add(_host.World.AddComponent(image, new LevelBarItem { indicator = image, weight = weight, type = type }));
        }
        return bar;
    }

    /// <summary>
    /// The weights add up to 4, so 0.6 covers 2.4 units: 1 fills the first segment, 1 the second,
    /// and the 0.4 left is 0.2 of the third's weight of 2.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, 1f, 0.2f)]
    [InlineData(0.375f, 1f, 0.5f, 0f)]
    [InlineData(0.25f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void Segments_weighted_1_1_2_fill_one_after_another(float percent, float first, float second, float third)
    {
        var bar = Bar((1, BarImageType.filled), (1, BarImageType.filled), (2, BarImageType.filled));

        bar.SetFillPercent(percent);

        Assert.Equal(percent, bar.curPercent);
        var fills = bar.inicators.Select(i => i.indicator!.FillAmount).ToArray();
        Assert.Equal(new[] { first, second, third }, fills, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void A_tiled_segment_shortens_and_keeps_its_pattern_a_plain_one_is_left_alone()
    {
        var bar = Bar((1, BarImageType.tiled), (1, BarImageType.simple));

        // The second call must work from the full size, not the shortened one. 0.3 of a total
        // weight of 2 is 0.6 of the first segment: 200 * 0.6 = 120 wide and 4 * 0.6 = 2.4 in UV
        // scale. Compounding on the earlier 100 would give 60.
        bar.SetFillPercent(0.25f);
        bar.SetFillPercent(0.3f);

        var tiled = bar.inicators[0].indicator!;
        Assert.Equal(120f, tiled.Size.X, 3);
        Assert.Equal(40f, tiled.Size.Y);
        Assert.Equal(2.4f, tiled.UvScale.X, 4);
        Assert.Equal(1f, tiled.FillAmount);
        Assert.Equal(new Vector2(200, 40), bar.inicators[1].indicator!.Size);
        Assert.Equal(1f, bar.inicators[1].indicator!.FillAmount);
    }

    [Fact]
    public void The_colour_goes_to_every_segment()
    {
        var bar = Bar((1, BarImageType.filled), (1, BarImageType.filled));
        var blink = Rgba.FromHex("#FF0000");

        bar.SetColor(blink);

        Assert.All(bar.inicators, i => Assert.Equal(blink, i.indicator!.Color));
    }

    [Fact]
    public void A_score_change_runs_the_pale_bar_first_then_the_bright_one_follows_in_half_the_time()
    {
        LevelUpScene.Build(_host.World, _host.World.Root);
        ProgressManager.save.level = 10;
        _host.Step();

        ProgressManager.SetScore(2560);
        _host.RunFor(0.5f);
        // levelBar needs about 1 s to reach 0.5 and levelBar2 waits at 0 until then, so the checks
        // at 0.5, 1.05 and 1.65 s fall in the first run, just after it, and after the second.
        Assert.InRange(UIManager.levelBar!.curPercent, 0.2f, 0.35f);
        Assert.Equal(0f, UIManager.levelBar2!.curPercent);
        _host.RunFor(0.55f);
        Assert.Equal(0.5f, UIManager.levelBar.curPercent, 4);
        Assert.InRange(UIManager.levelBar2.curPercent, 0f, 0.15f);
        _host.RunFor(0.6f);

        Assert.Equal(0.5f, UIManager.levelBar2.curPercent, 4);
        Assert.Equal(0.5f, UIManager.levelBar2.inicators[1].indicator!.FillAmount, 3);
    }
}
