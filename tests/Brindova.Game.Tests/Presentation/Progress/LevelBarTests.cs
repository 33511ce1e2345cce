/*
 * Tests how a level bar spreads its percentage over weighted segments, and how the two bars of the
 * top panel follow a change of score. Bar builds a bar from weights and image types, and the tests
 * then read the fill, size or colour of its images. The last test builds the real scene instead
 * and samples both bars while time runs. The host keeps its data in memory and is new for each
 * test.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.Progress;

public sealed class LevelBarTests : IDisposable
{
    private readonly HeadlessHost _host = new(inMemory: true);
    private readonly GameViews _views;

    public LevelBarTests()
    {
        _views = GameStart.Attach(_host.World);
        _views.Session.Progress.Init();
    }

    public void Dispose() => _host.Dispose();

    private LevelBarView Bar(params (float Weight, BarImageType Type)[] segments)
    {
        var node = _host.World.Root.Add(new Node("Bar"));
        var bar = _host.World.AddComponent<LevelBarView>(node);
        foreach (var (weight, type) in segments)
        {
            // The size of 200 by 40 and the four repeats of the pattern are the full values that
            // the tiled test measures against.
            var image = node.Add(new ImageNode("Segment") { Size = new Vector2(200, 40), UvScale = new Vector2(4, 1) });
            bar.Indicators.Add(_host.World.AddComponent(image, new LevelBarItem { Indicator = image, Weight = weight, Type = type }));
        }
        return bar;
    }

    [Theory]
    [InlineData(0.6f, 1f, 1f, 0.2f)]
    [InlineData(0.375f, 1f, 0.5f, 0f)]
    [InlineData(0.25f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void Segments_weighted_1_1_2_fill_one_after_another(float percent, float first, float second, float third)
    {
        // The percentage is spread over the total weight of 4: 0.6 gives 2.4, which fills the
        // first two segments and leaves 0.4 of 2, or 0.2, for the third.
        var bar = Bar((1, BarImageType.Filled), (1, BarImageType.Filled), (2, BarImageType.Filled));

        bar.SetFillPercent(percent);

        Assert.Equal(percent, bar.CurPercent);
        var fills = bar.Indicators.Select(i => i.Indicator!.FillAmount).ToArray();
        Assert.Equal(new[] { first, second, third }, fills, (a, b) => MathF.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void A_tiled_segment_shortens_and_keeps_its_pattern_a_plain_one_is_left_alone()
    {
        var bar = Bar((1, BarImageType.Tiled), (1, BarImageType.Simple));

        bar.SetFillPercent(0.25f);
        // The second call must start from the full width, not from the 100 left by the first. Of
        // the total weight 2, 0.3 is 0.6, so the width is 120 and the pattern repeats 2.4 times.
        bar.SetFillPercent(0.3f);

        var tiled = bar.Indicators[0].Indicator!;
        Assert.Equal(120f, tiled.Size.X, 3);
        Assert.Equal(40f, tiled.Size.Y);
        Assert.Equal(2.4f, tiled.UvScale.X, 4);
        Assert.Equal(1f, tiled.FillAmount);
        Assert.Equal(new Vector2(200, 40), bar.Indicators[1].Indicator!.Size);
        Assert.Equal(1f, bar.Indicators[1].Indicator!.FillAmount);
    }

    [Fact]
    public void The_colour_goes_to_every_segment()
    {
        var bar = Bar((1, BarImageType.Filled), (1, BarImageType.Filled));
        var blink = Rgba.FromHex("#FF0000");

        bar.SetColor(blink);

        Assert.All(bar.Indicators, i => Assert.Equal(blink, i.Indicator!.Color));
    }

    [Fact]
    public void A_score_change_runs_the_pale_bar_first_then_the_bright_one_follows_in_half_the_time()
    {
        LevelUpScene.Build(_host.World, _host.World.Root);
        var progress = _views.Session.Progress;
        var ui = _views.TopPanel;
        progress.Save.Level = 10;
        _host.Step();

        // At level 10 this score stands for half a bar. The pale bar gets there in about one
        // second, and the bright one starts after that and needs about half as long.
        progress.SetScore(2560);
        _host.RunFor(0.5f);
        Assert.InRange(ui.LevelBar!.CurPercent, 0.2f, 0.35f);
        Assert.Equal(0f, ui.LevelBar2!.CurPercent);
        _host.RunFor(0.55f);
        Assert.Equal(0.5f, ui.LevelBar.CurPercent, 4);
        Assert.InRange(ui.LevelBar2.CurPercent, 0f, 0.15f);
        _host.RunFor(0.6f);

        Assert.Equal(0.5f, ui.LevelBar2.CurPercent, 4);
        Assert.Equal(0.5f, ui.LevelBar2.Indicators[1].Indicator!.FillAmount, 3);
    }
}
