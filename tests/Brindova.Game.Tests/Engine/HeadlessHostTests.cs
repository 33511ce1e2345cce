/*
 * Checks that HeadlessHost, in memory or on a temporary folder, passes its files and settings to
 * the host made by Reopen, as if the game had been closed and started again. MemoryDataFolder is
 * also checked alone, since it must follow the naming rules of a real folder.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Engine;

public class HeadlessHostTests
{
    [Fact]
    public void A_host_in_memory_keeps_files_and_settings_off_the_disk_and_a_reopened_one_finds_them()
    {
        using var first = new HeadlessHost(inMemory: true);
        first.Data.Write("save.dat", [1, 2, 3]);
        first.Settings.SetInt("sessionNum", 4);

        using var again = first.Reopen(TimeSpan.FromMinutes(5));

        // An in-memory host has no folder, so asking for its path throws.
        Assert.Throws<InvalidOperationException>(() => first.DataPath);
        Assert.Equal([1, 2, 3], again.Data.Read("save.dat"));
        Assert.Equal(4, again.Settings.GetInt("sessionNum"));
        Assert.Equal(first.Clock.UtcNow + TimeSpan.FromMinutes(5), again.Clock.UtcNow);
    }

    [Fact]
    public void A_reopened_host_takes_over_the_temporary_folder_and_deletes_it_when_it_is_done()
    {
        var first = new HeadlessHost();
        first.Settings.SetInt("sessionNum", 4);
        var folder = first.DataPath;

        var again = first.Reopen(TimeSpan.Zero);
        // Reopen has moved ownership of the folder to the second host, so disposing the first must
        // leave it in place.
        first.Dispose();
        Assert.True(Directory.Exists(folder));
        Assert.Equal(4, again.Settings.GetInt("sessionNum"));
        again.Dispose();

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Files_in_memory_are_copied_in_and_out_and_named_as_on_disk()
    {
        var files = new MemoryDataFolder();
        var bytes = new byte[] { 7, 8 };
        files.Write("b.dat", bytes);
        files.Write("a.dat", []);
        // Changing the caller's array after Write, and the array that Read returned, must not
        // reach the stored bytes.
        bytes[0] = 0;
        files.Read("b.dat")![1] = 0;

        Assert.Equal([7, 8], files.Read("b.dat"));
        // Names come back sorted, although b.dat was written first.
        Assert.Equal(["a.dat", "b.dat"], files.FileNames);
        Assert.True(files.Delete("a.dat"));
        Assert.False(files.Exists("a.dat"));
        Assert.Throws<ArgumentException>(() => files.Write("../escape.dat", bytes));
    }
}
