/*
 * Guards the clip manifests and audio files against the names the game requests. Names reach the
 * tests in two ways: from the handwritten lists below, and from a regex scan of the game's source
 * files. Both are looked up with AudioClip.Find in the manifest of their kind, sounds or music. A
 * third test goes the other way, from each listed clip to its file, its length and its own name.
 * The tests need the assets beside the test binaries and the source tree in a folder above them.
 */
using System.Text.RegularExpressions;
using Brindova.Engine.Services;
using Brindova.Game.Presentation.Audio;

namespace Brindova.Game.Tests.Presentation.Audio;

/// <summary>The committed clip set against what the game asks for.</summary>
public sealed partial class ClipSetTests
{
    /// <summary>Every sound the game's screens, board and hints ask for, whether or not their code is written yet.</summary>
    private static readonly string[] RequestedSounds =
    [
        "button_click", "slide_in", "slide_out", "cake_moves", "cake_move_block",
        .. Enumerable.Range(1, 30).Select(c => "merge_combo_" + c),
        .. Enumerable.Range(1, 4).Select(n => "star_fly_combo_" + n),
        "event_no_valid_move", "event_five_moves_back", "event_save_cake", "event_give_up", "event_lost_a_life",
        "event_coins_cake_push", "event_final_cake_shine",
        "hint_showel", "hint_sandwise", "hint_candy_bar", "hint_magic_stick", "hint_cake_throw", "hint_unlock",
        "voice_tasty", "voice_delicious", "voice_yummy", "voice_brindova_cake", "voice_unbelievable", "voice_impossible",
        "voice_new_cake_event_fantastic", "voice_final_cake_event_super_cake",
        "spider_screem", "spider_drop_candy", "spider_stole_candy",
        "cake_packing_1_jingle", "cake_packing_2_box_flying", "cake_packing_3_cover_landing", "cake_packing_4_loops",
        "cake_packing_5_loops_closing", "christmas_bells",
    ];

    /// <summary>
    /// Kept apart from the sounds because each kind has its own manifest and is searched
    /// separately.
    /// </summary>
    private static readonly string[] RequestedMusic =
        ["background_saga", "background_game_field", "start_level", "no_valid_moves", "level_complete"];

    private static string AudioFolder => Path.Combine(AppContext.BaseDirectory, "assets", "audio");

    /// <summary>
    /// Keeps the manifest's order, which the lookup depends on. Each call builds new AudioClip
    /// objects, so compare references only within one returned list.
    /// </summary>
    private static List<AudioClip> Manifest(string kind) =>
        AudioManifest.Parse(File.ReadAllText(Path.Combine(AudioFolder, kind + ".txt")), new MemoryLog(), kind).Select(c => new AudioClip(c.Name, c.Length)).ToList();

    [Fact]
    public void Every_name_the_game_asks_for_finds_its_own_clip()
    {
        var sounds = Manifest("sounds");
        var music = Manifest("music");
        // Finding some clip is not enough, because the lookup accepts fragments and takes the
        // first match. If merge_combo_12 were listed before merge_combo_1, a request for
        // merge_combo_1 would get the wrong clip and show up here.
        var wrong = RequestedSounds.Where(n => AudioClip.Find(sounds, n)?.Name != n)
            .Concat(RequestedMusic.Where(n => AudioClip.Find(music, n)?.Name != n));
        Assert.Empty(wrong);
        // Ties the handwritten list to the names SoundPlayer itself holds, so a voice added there
        // must be added here too.
        Assert.All(SoundPlayer.GoodVoices.Append(SoundPlayer.ButtonClick), name => Assert.Contains(name, RequestedSounds));
    }

    [Fact]
    public void Every_clip_name_written_in_the_game_code_resolves_to_a_clip()
    {
        var lists = new Dictionary<string, List<AudioClip>> { ["sounds"] = Manifest("sounds"), ["music"] = Manifest("music") };
        var requests = GameSources().SelectMany(FindRequests).ToList();

        // Proves that the scan found something; with no requests at all, the next assertion would
        // pass without checking anything.
        Assert.Contains(("sounds", "hint_sandwise"), requests.Select(r => (r.Kind, r.Name)));
        Assert.Empty(requests.Where(r => AudioClip.Find(lists[r.Kind], r.Name) == null).Select(r => r.Kind + ": " + r.Name + " in " + r.File));
    }

    [Fact]
    public void Every_listed_clip_has_its_file_a_length_and_is_found_by_its_own_name()
    {
        foreach (var kind in new[] { "sounds", "music" })
        {
            var clips = Manifest(kind);
            Assert.NotEmpty(clips);
            foreach (var clip in clips)
            {
                var file = new FileInfo(Path.Combine(AudioFolder, kind, clip.Name + ".ogg"));
                Assert.True(file.Exists && file.Length > 0, file.FullName + " is missing");
                Assert.True(clip.Length > 0f, clip.Name + " has no length");
                // Same reference, not just same name: a duplicate entry, or an earlier clip whose
                // name contains this one, would be returned instead and fail here.
                Assert.Same(clip, AudioClip.Find(clips, clip.Name));
            }
        }
    }

    /// <summary>
    /// Climbs from the test binaries until it meets the folder with Brindova.slnx, and fails if it
    /// reaches the root without it. Files under obj are build products and are left out.
    /// </summary>
    private static IEnumerable<string> GameSources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Brindova.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Directory.EnumerateFiles(Path.Combine(folder.FullName, "src", "Brindova.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    /// <summary>Whole string literals handed to a clip request; the receiver (or the file) tells sound from music.</summary>
    private static IEnumerable<(string Kind, string Name, string File)> FindRequests(string file)
    {
        var owner = Path.GetFileNameWithoutExtension(file);
        foreach (Match match in ClipRequest().Matches(File.ReadAllText(file)))
        {
            var receiver = match.Groups["receiver"].Success ? match.Groups["receiver"].Value : owner;
            // Only the receiver is searched for "music", so sound.PlayWithMusicFade("x") still
            // counts as a sound. A call without a receiver is judged by its file name, and
            // GetClipLength counts as music whatever the receiver.
            var isMusic = receiver.Contains("music", StringComparison.OrdinalIgnoreCase) || match.Groups["call"].Value == "GetClipLength";
            yield return (isMusic ? "music" : "sounds", match.Groups["name"].Value, Path.GetFileName(file));
        }
    }

    /// <summary>
    /// The literal must be the whole argument: PlayClip("slide_in") matches, but
    /// PlayClip("merge_combo_" + n) does not, so built names have to be covered by RequestedSounds.
    /// </summary>
    [GeneratedRegex("""(?:(?<receiver>[A-Za-z_][\w.]*)\.)?\b(?<call>PlayClip|PlayGoodSound|PlayWithMusicFade|GetClipName|GetClipLength)\(\s*"(?<name>[^"]*)"\s*\)""")]
    private static partial Regex ClipRequest();
}
