/*
 * Checks the music manager on a headless host: which track starts, and how the on/off switch,
 * fades and mute act on it. Each test gets its own AudioWorld, since xUnit creates a new instance
 * of the class per test, and calls Start before it uses the manager. The results are read from
 * RecordingAudio, where StartedMusic lists the starts in order and so tells a resumed track from a
 * restarted one. Time moves only when a test runs the host.
 */
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Presentation.Audio;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly AudioWorld _game = new();

    public void Dispose() => _game.Dispose();

    private RecordingAudio Audio => _game.Host.Audio;

    [Fact]
    public void The_first_track_starts_with_the_manager_and_the_same_track_asked_again_is_not_restarted()
    {
        _game.Start();
        Assert.Equal(["background_saga"], Audio.StartedMusic);

        _game.Views.MusicPlayer.PlayClip("background_saga");
        // "saga" resolves to background_saga, so the check for the same track works on the clip
        // found and not on the text asked for.
        _game.Views.MusicPlayer.PlayClip("saga");
        _game.Views.MusicPlayer.PlayClip("game_field");
        _game.Views.MusicPlayer.PlayClip("background_game_field");

        Assert.Equal(["background_saga", "background_game_field"], Audio.StartedMusic);
        Assert.True(_game.Host.Log.Contains("[MUSIC MANAGER] PlayClip background_game_field 36"));
    }

    [Fact]
    public void A_stopped_track_asked_again_starts_again()
    {
        var (_, music) = _game.Start();
        music.Stop();
        Assert.False(music.IsPlaying());
        _game.Views.MusicPlayer.PlayClip("background_saga");

        Assert.True(music.IsPlaying());
        Assert.Equal(["background_saga", "background_saga"], Audio.StartedMusic);
    }

    [Fact]
    public void Music_off_pauses_is_stored_and_keeps_new_tracks_from_starting_until_it_is_on_again()
    {
        var (_, music) = _game.Start();
        Assert.False(music.MusicOnOff(false));
        Assert.False(music.IsPlaying());
        Assert.Equal((false, true), (_game.Save.IsMusic, _game.Session.Progress.IsWantToSave));
        Assert.True(_game.Host.Log.Contains("MusicPlay : False"));

        // Both requests are dropped while music is off: the track is not remembered for later, and
        // the fade leaves the volume alone.
        _game.Views.MusicPlayer.PlayClip("background_game_field");
        music.FadeForTime(2f);
        Assert.Equal(("background_saga", false), (Audio.CurrentMusic, Audio.IsMusicPlaying));
        Assert.Equal(music.DefVolume, Audio.MusicVolume);

        Assert.True(music.MusicOnOff(true));
        Assert.Equal(("background_saga", true), (Audio.CurrentMusic, Audio.IsMusicPlaying));
        // Still a single start, so switching on resumed the paused track.
        Assert.Equal(["background_saga"], Audio.StartedMusic);
    }

    [Fact]
    public void With_music_off_from_the_start_nothing_plays_until_it_is_switched_on()
    {
        // Has to be set before Start, which makes the manager and would otherwise start the first
        // track.
        _game.Save.IsMusic = false;
        var (_, music) = _game.Start();
        _game.Views.MusicPlayer.PlayClip("level_complete");
        Assert.Empty(Audio.StartedMusic);

        music.MusicOnOff(true);
        // The first track of the list starts, not the level_complete that was asked for while
        // music was off.
        Assert.Equal(["background_saga"], Audio.StartedMusic);
    }

    [Fact]
    public void A_missing_track_logs_the_name_and_then_every_track_and_changes_nothing()
    {
        _game.Start();
        Assert.Equal(0f, _game.Views.MusicPlayer.GetClipLength("no_such_track"));
        _game.Views.MusicPlayer.PlayClip("");

        var log = _game.Host.Log.Lines.ToList();
        var missing = log.FindIndex(l => l.Contains("[MUSIC MANAGER] Can't find audioclip with name = ", StringComparison.Ordinal));
        Assert.Equal("WARNING: [MUSIC MANAGER] Can't find audioclip with name = no_such_track", log[missing]);
        // Compares all lines after the warning, so the PlayClip call that follows the failed
        // lookup must not log anything either.
        Assert.Equal(
            ["[MUSIC MANAGER] background_saga | background_saga", "[MUSIC MANAGER] background_game_field | background_game_field",
             "[MUSIC MANAGER] level_complete | level_complete"],
            log.Skip(missing + 1));
        Assert.Equal(["background_saga"], Audio.StartedMusic);
        Assert.Equal(3f, _game.Views.MusicPlayer.GetClipLength("level_complete"));
    }

    [Fact]
    public void Next_music_walks_the_list_round_and_only_plays_while_music_is_on()
    {
        var (_, music) = _game.Start();
        music.NextMusic();
        music.NextMusic();
        Assert.Equal(["background_saga", "background_game_field", "level_complete"], Audio.StartedMusic);

        music.MusicOnOff(false);
        music.NextMusic();
        // Index 2 wraps to 0 even while music is off. Unlike a PlayClip request, this choice is
        // kept and plays once music is on again.
        Assert.Equal((0, false), (music.CurTrack, music.IsPlaying()));
        Assert.Equal(3, Audio.StartedMusic.Count);

        music.MusicOnOff(true);
        Assert.Equal("background_saga", Audio.CurrentMusic);
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one()
    {
        var (_, music) = _game.Start();
        music.FadeForTime(1f);
        _game.Host.RunFor(0.5f);
        music.FadeForTime(1f);
        _game.Host.RunFor(0.5f);
        // One second after the first fade began and half a second after the second. The last check
        // shows a 1-second fade over within 0.85 s, so a first fade still running would have
        // restored the volume by now.
        Assert.Equal(0.3f, Audio.MusicVolume, 4);
        _game.Host.RunFor(0.35f);
        Assert.Equal(1f, Audio.MusicVolume);
    }

    [Fact]
    public void Mute_silences_the_music_at_its_normal_volume_and_unmute_brings_it_back()
    {
        var (_, music) = _game.Start();
        music.Mute(true);
        Assert.Equal(0f, Audio.MusicVolume);
        music.Mute(true);
        // One unmute undoes two mutes, so mutes do not add up. Playback goes on throughout,
        // whereas MusicOnOff(false) pauses it.
        music.Mute(false);
        Assert.Equal(1f, Audio.MusicVolume);
        music.Mute(false);
        Assert.Equal(1f, Audio.MusicVolume);
        Assert.True(music.IsPlaying());
    }
}
