/*
 * Checks how WindowSizing.Initial picks the start size: the command line's size first, then a sane
 * remembered one, else 540 by 960.
 */
using Brindova.Desktop.Platform;
using Brindova.Engine.Headless;

namespace Brindova.Game.Tests.Desktop;

public class WindowSizingTests
{
    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(-5, 600, 540, 960)]
    [InlineData(800, 100000, 540, 960)]
    public void Start_size_is_the_remembered_one_when_it_is_sane(int storedWidth, int storedHeight, int width, int height)
    {
        using var host = new HeadlessHost();
        // Zero leaves the key unset, so the first row covers a first start. In the row -5 by 600,
        // one bad side discards both.
        if (storedWidth != 0) host.Settings.SetInt(WindowSizing.WidthKey, storedWidth);
        if (storedHeight != 0) host.Settings.SetInt(WindowSizing.HeightKey, storedHeight);

        Assert.Equal((width, height), WindowSizing.Initial(null, host.Settings));
    }

    [Fact]
    public void The_command_line_size_wins_and_the_remembered_size_survives_a_restart()
    {
        using var host = new HeadlessHost();
        WindowSizing.Remember(host.Settings, 1024, 768);
        host.Step();

        // Reads the first host's folder through new settings, so the size must come from disk.
        using var again = new HeadlessHost(dataFolder: host.DataPath);
        Assert.Equal((1024, 768), WindowSizing.Initial(null, again.Settings));
        Assert.Equal((300, 400), WindowSizing.Initial((300, 400), again.Settings));
    }
}
