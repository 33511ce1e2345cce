/*
 * Checks the sound manager on a headless host: clip lookup by name fragment, the sound switch, the
 * praise voices and the music fade behind a sound. Expected values follow from the order and
 * lengths in AudioWorld.Sounds, so a change to that list can break tests here. Each test starts
 * its own AudioWorld, triggers sounds and reads PlayedSounds, the log or the music volume. Voices
 * and fades end by host time, which RunFor advances.
 */
namespace Brindova.Game.Tests.Presentation.Audio;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly AudioWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An exact name gets no preference: "slide_in" finds ui_slide_in_soft because that clip is
    /// listed earlier and contains it. Likewise "2" finds merge_combo_12, which stands before
    /// merge_combo_2. Case matters, so "Slide_in" finds nothing.
    /// </summary>
    [Theory]
    [InlineData("slide_in", "ui_slide_in_soft")]
    [InlineData("slide_out", null)]
    [InlineData("merge_combo_1", "merge_combo_1")]
    [InlineData("merge_combo_2", "merge_combo_2")]
    [InlineData("2", "merge_combo_12")]
    [InlineData("voice_", "voice_tasty")]
    [InlineData("Slide_in", null)]
    public void A_fragment_finds_the_first_clip_in_list_order_that_contains_it(string fragment, string? expected)
    {
        var (sound, _) = _game.Start();
        Assert.Equal(expected, sound.GetClipName(fragment)?.Name);
    }

    [Fact]
    public void A_missing_name_logs_and_plays_nothing_and_the_empty_name_is_silent_without_a_log()
    {
        _game.Start();
        _game.Views.SoundPlayer.PlayClip("no_such_clip");
        _game.Views.SoundPlayer.PlayClip("");
        Assert.Null(_game.Views.SoundPlayer.GetClipName(null));

        Assert.Empty(_game.Host.Audio.PlayedSounds);
        // Exactly one such line, so neither of the two lookups after no_such_clip may log.
        Assert.Single(_game.Host.Log.Lines, l => l.Contains("[SOUND MANAGER] Can't find audioclip with name = ", StringComparison.Ordinal));
        Assert.True(_game.Host.Log.Contains("[SOUND MANAGER] Can't find audioclip with name = no_such_clip"));
    }

    [Fact]
    public void A_found_clip_plays_once_per_request_and_logs_its_length()
    {
        _game.Start();
        _game.Views.SoundPlayer.PlayClip("merge_combo_2");
        // A repeated sound plays again, unlike a music track that is already playing.
        _game.Views.SoundPlayer.PlayClip("merge_combo_2");
        _game.Views.SoundPlayer.PlayButtonClick();

        Assert.Equal(["merge_combo_2", "merge_combo_2", "button_click"], _game.Host.Audio.PlayedSounds);
        Assert.True(_game.Host.Log.Contains("PlayClip merge_combo_2 0.5"));
    }

    [Fact]
    public void Sound_off_is_stored_and_silences_effects_but_leaves_the_music()
    {
        var (sound, music) = _game.Start();
        _game.Views.MusicPlayer.PlayClip("background_game_field");

        Assert.False(sound.SoundOnOff(false));
        _game.Views.SoundPlayer.PlayClip("slide_in");
        sound.PlayRandomGoodSound();
        sound.PlayWithMusicFade("cake_packing_1_jingle");
        _game.Views.MusicPlayer.PlayClip("level_complete");

        Assert.Empty(_game.Host.Audio.PlayedSounds);
        Assert.False(sound.GetSoundStatus());
        Assert.Equal((false, true), (_game.Save.IsSound, _game.Session.Progress.IsWantToSave));
        Assert.True(_game.Host.Log.Contains("SoundPlay : False"));
        Assert.Equal("level_complete", _game.Host.Audio.CurrentMusic);
        Assert.True(music.IsPlaying());
        // PlayWithMusicFade ran while sound was off, and a sound that does not play must not lower
        // the music.
        Assert.Equal(music.DefVolume, _game.Host.Audio.MusicVolume);

        sound.SoundOnOff(true);
        _game.Views.SoundPlayer.PlayClip("slide_in");
        // Only the new request plays; those made while sound was off are not caught up.
        Assert.Equal(["ui_slide_in_soft"], _game.Host.Audio.PlayedSounds);
    }

    [Fact]
    public void Good_voices_come_in_turn_and_a_call_during_a_voice_is_skipped_but_uses_its_turn()
    {
        var (sound, _) = _game.Start();
        for (var i = 0; i < 5; i++)
        {
            // Each voice lasts 1 s, so a step of 1.1 s lets it finish before the next call. With
            // four voices, the fifth call is back at the first and leaves the turn at index 1.
            sound.PlayRandomGoodSound();
            _game.Host.RunFor(1.1f);
        }
        Assert.Equal(["voice_tasty", "voice_delicious", "voice_yummy", "voice_brindova_cake", "voice_tasty"], _game.Host.Audio.PlayedSounds);

        sound.PlayRandomGoodSound();
        _game.Host.RunFor(0.5f);
        // The call before took index 1 (voice_delicious). This one comes 0.5 s into that voice, so
        // it plays nothing but still uses up index 2 (voice_yummy). The next call gets index 3,
        // voice_brindova_cake, and the turn wraps to 0.
        sound.PlayRandomGoodSound();
        Assert.True(sound.IsPlayGoodSound);
        _game.Host.RunFor(0.55f);
        Assert.False(sound.IsPlayGoodSound);
        sound.PlayRandomGoodSound();

        Assert.Equal(["voice_delicious", "voice_brindova_cake"], _game.Host.Audio.PlayedSounds.Skip(5));
        Assert.Equal(0, sound.GoodSoundNum);
    }

    [Fact]
    public void A_named_good_voice_waits_for_the_one_playing()
    {
        var (sound, _) = _game.Start();
        sound.PlayGoodSound("voice_yummy");
        sound.PlayGoodSound("voice_tasty");
        // Just past the 1 s of voice_yummy, so the next request is free to play. Three requests
        // give two plays.
        _game.Host.RunFor(1.05f);
        sound.PlayGoodSound("voice_tasty");

        Assert.Equal(["voice_yummy", "voice_tasty"], _game.Host.Audio.PlayedSounds);
    }

    [Fact]
    public void A_sound_with_the_music_fade_lowers_the_music_for_most_of_its_length()
    {
        var (sound, music) = _game.Start();
        sound.PlayWithMusicFade("cake_packing_1_jingle");
        Assert.Equal(["cake_packing_1_jingle"], _game.Host.Audio.PlayedSounds);
        Assert.Equal(0.3f, _game.Host.Audio.MusicVolume, 4);

        // The jingle lasts 2 s. The music is still low after 1.55 s and back to normal by 1.65 s,
        // before the jingle ends.
        _game.Host.RunFor(1.55f);
        Assert.Equal(0.3f, _game.Host.Audio.MusicVolume, 4);
        _game.Host.RunFor(0.1f);
        Assert.Equal(music.DefVolume, _game.Host.Audio.MusicVolume);

        // A clip that is not found must not start a fade, or the music would dip with no sound
        // over it.
        sound.PlayWithMusicFade("no_such_jingle");
        Assert.Equal(music.DefVolume, _game.Host.Audio.MusicVolume);
    }
}
