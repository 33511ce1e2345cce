using System.Net;
using System.Net.Sockets;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Online;

/// <summary>A cloud that is down or never answers: the game plays on its frames and keeps its save on disk.</summary>
public class CloudOutageTests
{
    [Fact]
    public void Without_a_cloud_set_up_the_game_says_once_that_it_plays_offline()
    {
        using var game = GameDriver.Start();
        Assert.Equal(CloudState.Offline, game.Session.Cloud.State);
        Assert.True(game.Shows("Playing offline: no cloud is set up"));
        Assert.Single(game.Log.Lines, l => l.Contains("PLAYFAB", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_on_another_machine_without_a_network_is_not_tried_and_connect_says_why()
    {
        using var game = GameDriver.Start(online: new OnlineServices { CloudUrl = "https://cloud.example.org" });
        game.RunFrames(10);

        Assert.Equal(CloudState.NoNetwork, game.Session.Cloud.State);
        Assert.True(game.Shows("No network: playing offline"));
        game.Press("main_start_connect");
        game.RunFrames(2);
        Assert.True(game.Shows("There is no network: the game plays offline."));
        Assert.False(game.Session.Cloud.IsLoggedIn);
    }

    [Fact]
    public void With_the_server_down_the_game_says_so_and_plays_and_saves_locally()
    {
        var port = FreePort();
        using var game = GameDriver.Start(PlayingOnLevel5, online: new OnlineServices { CloudUrl = "http://127.0.0.1:" + port });
        game.RunUntilCloud(() => game.Session.Cloud.State == CloudState.NotReached);

        Assert.True(game.Shows("The cloud did not answer: playing offline"));
        PlaysAndSaves(game);
    }

    [Fact]
    public void With_a_server_that_never_answers_every_frame_still_runs_and_the_save_is_written()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<Socket>();
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true) held.Add(await silent.AcceptSocketAsync());
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The listener closed with the test.
            }
        });
        var url = "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port;
        using var game = GameDriver.Start(PlayingOnLevel5, online: new OnlineServices { CloudUrl = url });

        Assert.Equal(CloudState.Connecting, game.Session.Cloud.State);
        Assert.True(game.Shows("Connecting to the cloud…"));
        PlaysAndSaves(game);
        Assert.Equal(CloudState.Connecting, game.Session.Cloud.State);
        silent.Stop();
        foreach (var socket in held) socket.Dispose();
    }

    private static void PlayingOnLevel5(ProgressSave save)
    {
        save.Level = 5;
        save.GameState = GameState.MainScene;
        save.CellLevels = [5, 5, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    }

    private static void PlaysAndSaves(GameDriver game)
    {
        var before = game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.SaveNum;
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        var frame = game.World.Time.FrameCount;
        game.Swipe(MoveDirection.Down);
        game.RunUntilIdle();
        game.Swipe(MoveDirection.Up);
        game.RunUntilIdle();

        Assert.True(game.World.Time.FrameCount > frame);
        var saved = game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!;
        Assert.True(saved.SaveNum > before);
        Assert.Equal(game.Score, saved.CurrentScore);
        Assert.True(game.Score > 0);
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
