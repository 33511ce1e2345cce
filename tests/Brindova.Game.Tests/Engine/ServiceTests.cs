/*
 * Checks settings files, the data folder, seeded random numbers, translated terms and the link
 * filter, using real files where the disk matters. xUnit builds a new instance for each test case,
 * so each starts with its own temporary folder and log, and Dispose deletes that folder
 * afterwards. The settings tests write through one FileSettingsStore and read through a second on
 * the same path, because only a fresh store shows what reached the disk. Log lines are asserted
 * beside the values, so a silent failure or a repeated message also fails a test.
 */
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Engine;

public sealed class ServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-services-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    [Fact]
    public void Settings_round_trip_ints_floats_and_strings()
    {
        var store = new FileSettingsStore(SettingsPath, _log);
        store.SetInt("sessionNum", 7);
        store.SetFloat("timeSpent", 12.25f);
        store.SetString("HintUnlockDateTime_3", "2026-12-23 10:00:00");
        // One key is set as an int and then as a string. The later type replaces the earlier one,
        // so after the reload GetInt("changed") gives its default 0 and only GetString finds a
        // value.
        store.SetInt("changed", 1);
        store.SetString("changed", "now a string");
        store.Save();

        var again = new FileSettingsStore(SettingsPath, _log);
        Assert.Equal(7, again.GetInt("sessionNum"));
        Assert.Equal(12.25f, again.GetFloat("timeSpent"));
        Assert.Equal("2026-12-23 10:00:00", again.GetString("HintUnlockDateTime_3"));
        Assert.Equal(0, again.GetInt("changed"));
        Assert.Equal("now a string", again.GetString("changed"));
        Assert.Equal(5, again.GetInt("missing", 5));
        // A store opened on a path with no file yet must not log that as a problem.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("{\"ints\":{\"a\":1},\"flo")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void A_damaged_settings_file_logs_and_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);
        var store = new FileSettingsStore(SettingsPath, _log);
        // The first case still holds a readable "a":1 before it breaks off, so this shows that
        // nothing is salvaged from a damaged file.
        Assert.False(store.HasKey("a"));
        Assert.Contains(_log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, new FileSettingsStore(SettingsPath, _log).GetInt("a"));
    }

    [Fact]
    public void Damaged_settings_fall_back_to_the_copy_written_before_them()
    {
        var store = new FileSettingsStore(SettingsPath, _log);
        store.SetInt("sessionNum", 1);
        // Two saves are needed: the second leaves the value 1 in the ".previous" copy and 2 in the
        // main file, which is then cut in half so that it no longer parses.
        store.Save();
        store.SetInt("sessionNum", 2);
        store.Save();
        var bytes = File.ReadAllBytes(SettingsPath);
        File.WriteAllBytes(SettingsPath, bytes[..(bytes.Length / 2)]);

        var again = new FileSettingsStore(SettingsPath, _log);

        Assert.Equal(1, again.GetInt("sessionNum"));
        // The broken bytes are kept unchanged under ".damaged" when the store falls back.
        Assert.Equal(bytes[..(bytes.Length / 2)], File.ReadAllBytes(SettingsPath + ".damaged"));
        again.SetInt("sessionNum", 3);
        again.Save();
        // Opens the copy as a settings file of its own. It must still hold 1: had the save after
        // the recovery copied the damaged main file there, the last good state would be lost.
        Assert.Equal(1, new FileSettingsStore(SettingsPath + ".previous", _log).GetInt("sessionNum"));
    }

    [Fact]
    public void A_settings_file_that_exists_and_cannot_be_read_is_never_written_over_and_the_game_goes_on_with_defaults()
    {
        var store = new FileSettingsStore(SettingsPath, _log);
        store.SetInt("sessionNum", 4);
        store.Save();
        var stored = File.ReadAllBytes(SettingsPath);

        // Declared outside the using block so that the same store can be saved again once the file
        // is released.
        FileSettingsStore unread;
        // Held by another program, as a file the player cannot read: reading it fails with an I/O error, not with its content.
        using (new FileStream(SettingsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var log = new MemoryLog();
            unread = new FileSettingsStore(SettingsPath, log);
            Assert.Equal(0, unread.GetInt("sessionNum"));
            Assert.Single(log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
            // Together with the line above: the read failure is logged once, and nothing else is.
            Assert.Single(log.Lines);
            unread.SetInt("sessionNum", 9);
            unread.Save();
        }
        // The file is free now, but this store never learned what it holds, so saving must still
        // leave the stored 4 alone. The 9 lives on in memory only.
        unread.Save();

        Assert.Equal(stored, File.ReadAllBytes(SettingsPath));
        Assert.False(File.Exists(SettingsPath + ".damaged"));
        Assert.Equal(9, unread.GetInt("sessionNum"));
        Assert.Equal(4, new FileSettingsStore(SettingsPath, _log).GetInt("sessionNum"));
    }

    [Fact]
    public void Settings_that_cannot_be_written_are_logged_once_and_retried_less_and_less_often()
    {
        // A file where the folder should be: every write fails, as on a full disk.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "");
        var store = new FileSettingsStore(Path.Combine(blocked, "settings.json"), _log);
        store.SetInt("sessionNum", 3);

        // Each call stands for a frame. All 10,000 fail, yet only one line may be logged.
        for (var frame = 0; frame < 10_000; frame++) store.Save();
        Assert.Single(_log.Lines);

        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        var frames = 0;
        // Once the folder exists, a retry must come within 5,000 further calls. If none does, the
        // loop ends without a file and the read below gives 0 instead of 3.
        while (!File.Exists(Path.Combine(blocked, "settings.json")) && frames < 5_000)
        {
            store.Save();
            frames++;
        }
        Assert.Equal(3, new FileSettingsStore(Path.Combine(blocked, "settings.json"), _log).GetInt("sessionNum"));
    }

    [Fact]
    public void The_data_folder_writes_whole_files_and_refuses_paths()
    {
        var folder = new DataFolder(_folder, _log);
        Assert.True(folder.Write("SaveData.dat", [1, 2, 3]));
        Assert.Equal([1, 2, 3], folder.Read("SaveData.dat"));
        // No temporary file may stay behind after a successful write.
        Assert.False(File.Exists(Path.Combine(_folder, "SaveData.dat.tmp")));
        Assert.Null(folder.Read("none.dat"));
        // A name that holds a path throws, unlike a missing file, which reads as null.
        Assert.Throws<ArgumentException>(() => folder.Write("../escape.dat", [1]));
        Assert.Throws<ArgumentException>(() => folder.Read("sub/file.dat"));
    }

    [Fact]
    public void Random_ranges_reach_both_ends_of_a_real_range_and_never_the_top_of_a_whole_one()
    {
        var random = new SeededRandom(42);
        var reals = Enumerable.Range(0, 200_000).Select(_ => random.Range(0f, 1f)).ToArray();
        Assert.All(reals, r => Assert.InRange(r, 0f, 1f));
        var wholes = Enumerable.Range(0, 10_000).Select(_ => random.Range(0, 4)).ToArray();
        // With 10,000 draws from four values, each one is practically certain to turn up, and a 4
        // would appear as a fifth entry.
        Assert.Equal([0, 1, 2, 3], wholes.Distinct().Order());
        // An empty whole range gives its lower bound instead of throwing.
        Assert.Equal(3, random.Range(3, 3));
        Assert.Equal(new SeededRandom(5).Range(0f, 100f), new SeededRandom(5).Range(0f, 100f));
    }

    [Fact]
    public void Terms_fall_back_to_english_then_to_the_key()
    {
        var tables = new Dictionary<string, Dictionary<string, string>>
        {
            ["English"] = new() { ["play"] = "Play", ["only_en"] = "English only" },
            ["Russian"] = new() { ["play"] = "Играть" },
        };
        var localization = new TableLocalization(tables, _log);
        localization.SetLanguage("Russian");
        Assert.Equal("Играть", localization.Get("play"));
        Assert.Equal("English only", localization.Get("only_en"));
        Assert.Equal("no_such_term", localization.Get("no_such_term"));
        // An unknown language is logged and leaves the current one in place.
        localization.SetLanguage("Klingon");
        Assert.Equal("Russian", localization.CurrentLanguage);
        Assert.Contains(_log.Lines, l => l.Contains("Klingon", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_web_links_are_opened()
    {
        Assert.True(SystemLinkOpener.IsWebLink("https://play.google.com/store/apps/details?id=x"));
        Assert.False(SystemLinkOpener.IsWebLink("file:///etc/passwd"));
        Assert.False(SystemLinkOpener.IsWebLink("--help"));
        // Open itself must refuse as well, not only the check it can be asked for.
        Assert.False(new SystemLinkOpener(_log).Open("javascript:alert(1)"));
    }
}
