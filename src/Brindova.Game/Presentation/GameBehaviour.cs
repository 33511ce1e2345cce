using Brindova.Engine.Core;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.TopPanel;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation;

/// <summary>A component of the game: it reaches its game's session and views through the world it is attached to.</summary>
public abstract class GameBehaviour : Component
{
    private GameSession? _session;
    private GameViews? _views;

    /// <summary>A component handed its session when it is made, before it is attached; without one it finds its world's.</summary>
    protected GameBehaviour(GameSession? session = null) => _session = session;

    /// <summary>
    /// Resolved on first read and cached, so a later change of World is not followed.
    /// </summary>
    protected GameSession Session => _session ??= GameSession.Of(World);
    /// <summary>
    /// GameViews.Start must have registered the views in World before the first read.
    /// </summary>
    protected GameViews Views => _views ??= GameViews.Of(World);

    protected GameLog Debug => Session.Debug;
    protected PlayerProgress PlayerProgress => Session.Progress;
    protected CakeCollection CakeCollection => Session.Cakes;
    protected GameTimer GameTimer => Session.Timers;
    protected Lives Lives => Session.Lives;
    protected Wallet Wallet => Session.Wallet;
    protected TopPanelView TopPanel => Views.TopPanel;
    protected SoundPlayer SoundPlayer => Views.SoundPlayer;
    protected MusicPlayer MusicPlayer => Views.MusicPlayer;
    protected Tutorial Tutorial => Views.Tutorial;
}
