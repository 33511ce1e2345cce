/*
 * Sets up the headless game that the coin tests share: host, game world, progress, the level-up
 * scene and an inactive shop registered with UIManager. The order matters, as the progress and
 * scene steps run inside the world that GameWorld.Begin opens. Much of this state is reached
 * through statics, so only one instance should live at a time, and Dispose ends the world before
 * it disposes the host.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Economy;

/// <summary>A fresh game with the coin counter, the coin pools and a plain shop registered as the coins shop.</summary>
internal sealed class CoinsWorld : IDisposable
{
    public CoinsWorld()
    {
        Host = new HeadlessHost();
        GameWorld.Begin(Host.World);
        ProgressManager.Init();
        LevelUpScene.Build(Host.World, Host.World.Root);
        // Subscribed after progress and scene are set up, so events reported during those steps
        // are not in the list.
        YandexAnalytics.Reported += (name, values) => Events.Add((name, values));

        var node = Host.World.Root.Add(new Node("CoinsShop") { Active = false });
        var player = Host.World.AddComponent<ClipPlayer>(node);
        player.Add(ScreenClips.Open(ScreenClips.ModalOpen));
        Shop = Host.World.AddComponent(node, new ShopViewController { animation = player });
        UIManager.coinsShopView = Shop;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ShopViewController Shop { get; }
    public List<(string Name, IReadOnlyDictionary<string, object> Values)> Events { get; } = new();
    /// <summary>
    /// Looked up on each access, so it follows the generator of the current world.
    /// </summary>
    public static CoinGenerator Coins => CoinGenerator.Instance!;
    public static ProgressSave Save => ProgressManager.save;
    public static readonly Vector2 Start = new(500, 1200);

    public int CountSounds(string clip) => Host.Audio.PlayedSounds.Count(s => s == clip);

    public void Dispose()
    {
        GameWorld.End();
        Host.Dispose();
    }
}
