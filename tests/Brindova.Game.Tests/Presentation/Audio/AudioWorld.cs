using Brindova.Engine.Headless;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Presentation.Audio;

/// <summary>A fresh game on the headless host with a small clip list whose order matters to the lookup.</summary>
public sealed class AudioWorld : IDisposable
{
    public static readonly (string, float)[] Sounds =
    [
        ("button_click", 0.1f), ("ui_slide_in_soft", 0.3f), ("slide_in", 0.4f),
        ("merge_combo_1", 0.5f), ("merge_combo_12", 0.5f), ("merge_combo_2", 0.5f),
        ("voice_tasty", 1f), ("voice_delicious", 1f), ("voice_yummy", 1f), ("voice_brindova_cake", 1f),
        ("cake_packing_1_jingle", 2f), ("hint_magic_stick", 0.8f),
    ];

    public static readonly (string, float)[] Music =
        [("background_saga", 26f), ("background_game_field", 36f), ("level_complete", 3f)];

    public AudioWorld()
    {
        Host = new HeadlessHost(sounds: Sounds, music: Music);
        Views = GameStart.Attach(Host.World);
    }

    public HeadlessHost Host { get; }
    public GameViews Views { get; }
    public GameSession Session => Views.Session;
    /// <summary>The progress record that holds the sound and music switches.</summary>
    public ProgressSave Save => Session.Progress.Save;

    /// <summary>Both managers made and started, as the loading scene has them.</summary>
    public (SoundPlayer Sound, MusicPlayer Music) Start()
    {
        var managers = (Views.SoundPlayer, Views.MusicPlayer);
        Host.Step();
        return managers;
    }

    public void Dispose() => Host.Dispose();
}
