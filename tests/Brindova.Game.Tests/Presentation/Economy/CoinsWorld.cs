/*
 * Sets up a headless game in memory for the coin tests and records what they assert on. The
 * constructor's order matters: the host comes first, attaching the game to its world yields Views,
 * and Session is reached through Views. Disposing this object disposes the host, so each test
 * needs an instance of its own.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Presentation.Economy;

/// <summary>A fresh game with the coin counter and the coin pools.</summary>
internal sealed class CoinsWorld : IDisposable
{
    public static readonly Vector2 Start = new(500, 1200);

    public CoinsWorld()
    {
        Host = new HeadlessHost(inMemory: true);
        Views = GameStart.Attach(Host.World);
        Session.Progress.Init();
        LevelUpScene.Build(Host.World, Host.World.Root);
        // Reports made while the game was attached and its progress set up came before this
        // subscription, so they are not in Events.
        Session.Analytics.Reported += (name, values) => Events.Add((name, values));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameViews Views { get; }
    public GameSession Session => Views.Session;
    public List<(string Name, IReadOnlyDictionary<string, object> Values)> Events { get; } = new();
    public CoinGenerator Coins => Views.CoinGenerator!;
    public ProgressSave Save => Session.Progress.Save;
    public int Money => Session.Wallet.GetMoney();

    public int CountSounds(string clip) => Host.Audio.PlayedSounds.Count(s => s == clip);

    public void Dispose() => Host.Dispose();
}
