using Brindova.Desktop.Art;
using Brindova.Engine.Core;

namespace Brindova.Desktop.Tests;

/// <summary>The real game and its art cache: what it writes, what it paints again, and nothing at all without the cache.</summary>
[Collection("Window")]
public sealed class ArtCacheWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-art-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_deleted_and_a_damaged_cache_file_are_painted_again_and_no_art_cache_touches_none()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        var cacheHome = Path.Combine(_folder, "cache-home");
        var cacheRoot = Path.Combine(cacheHome, ArtCache.FolderName);
        using var display = VirtualDisplay.Start();

        Assert.Contains("the art cache is off", RunToTheStartWindow(display, cacheHome, "--no-art-cache"), StringComparison.Ordinal);
        Assert.False(Directory.Exists(cacheRoot));

        RunToTheStartWindow(display, cacheHome);
        // One build writes one folder of files: a portrait window's, without the landscape backgrounds.
        var cache = Assert.Single(Directory.GetDirectories(cacheRoot));
        var files = Directory.GetFiles(cache).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(SpriteArt.LoadingFor(CanvasLayout.Portrait).Count, files.Length);
        var damagedCopy = File.ReadAllBytes(files[1]);
        File.Delete(files[0]);
        var damaged = (byte[])damagedCopy.Clone();
        damaged[^100] ^= 0x01;
        File.WriteAllBytes(files[1], damaged);

        var log = RunToTheStartWindow(display, cacheHome);

        Assert.Contains("Art cache: 2 sprites repainted (1 missing, 1 damaged)", log, StringComparison.Ordinal);
        Assert.Equal(files, Directory.GetFiles(cache).Order(StringComparer.Ordinal));
        Assert.Equal(damagedCopy, File.ReadAllBytes(files[1]));
    }

    /// <summary>Starts a new player's game, waits for the start window with its art loaded, quits, and returns the log.</summary>
    private string RunToTheStartWindow(VirtualDisplay display, string cacheHome, params string[] args)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        using (var game = GameProcess.StartWithCacheHome(display, cacheHome, ["--data-dir", data, "--window", "540x960", .. args]))
        {
            game.WaitForWindow();
            game.WaitFor(state => state.Screen == "StartWindow" && state.Loaded && state.Idle, "the start window with the art loaded");
            Assert.Equal(0, game.Quit());
        }
        return File.ReadAllText(Path.Combine(data, DesktopApp.LogFile));
    }
}
