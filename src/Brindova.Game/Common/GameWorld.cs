using Brindova.Engine.Core;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Common;

/// <summary>
/// The one place that binds the game's static services and singletons to a world and clears
/// them again, so that every test starts a fresh game and nothing leaks between games.
/// </summary>
public static class GameWorld
{
    private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No game world has been started.");
    public static bool IsRunning => _current != null;
    public static WorldServices Services => Current.Services;

    /// <summary>Clears all game state and binds it to <paramref name="world"/>.</summary>
    public static void Begin(World world)
    {
        ResetStatics();
        _current = world;
        Debug.Attach(world.Services.Log);
        world.OnEndOfFrame(() =>
        {
            if (ReferenceEquals(_current, world)) ProgressManager.RealSaveAll();
        });
    }

    /// <summary>Clears all game state; the world itself is dropped by its owner.</summary>
    public static void End()
    {
        ResetStatics();
        _current = null;
        Debug.Attach(null);
    }

    private static void ResetStatics()
    {
        Constant.ResetStatics();
        CoreSaver.ResetStatics();
        ProgressManager.ResetStatics();
        Grid.ResetStatics();
        GameTimer.ResetStatics();
        Cell.ResetStatics();
        GameCore.ResetStatics();
        UIManager.ResetStatics();
        EndGameViewController.ResetStatics();
        RetryViewController.ResetStatics();
        SagaView.ResetStatics();
        HintsManager.ResetStatics();
        PlayFabManager.ResetStatics();
        PlatformManager.ResetStatics();
        TouchProcessor.ResetStatics();
        StarGenerator.ResetStatics();
        HintViewController.ResetStatics();
        FacebookInGame.ResetStatics();
        StartView.ResetStatics();
        LoadManager.ResetStatics();
        GameTimer.ResetStatics();
        LivesControl.ResetStatics();
        HeartGenerator.ResetStatics();
        HeartShopViewController.ResetStatics();
        CoinGenerator.ResetStatics();
        YandexAnalytics.ResetStatics();
        SoundManager.ResetStatics();
        MusicManager.ResetStatics();
        CakesManager.ResetStatics();
        AnimationEffects.ResetStatics();
        Tutorial.ResetStatics();
    }
}
