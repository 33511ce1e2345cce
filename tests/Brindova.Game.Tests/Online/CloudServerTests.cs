using System.Text.Json.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Online;

/// <summary>The game's cloud client against our own server, started in this process.</summary>
public class CloudServerTests
{
    [Fact]
    public async Task The_first_login_makes_the_account_and_the_next_start_finds_it()
    {
        await using var server = await LocalCloudServer.StartAsync("""{ "SaveCakePrice": "30", "storeVersion": "2.0" }""");
        using var game = Connected(GameDriver.Start(online: new OnlineServices { CloudUrl = server.Url }));
        var account = game.Session.Cloud.AccountId;
        Assert.NotEqual("", account);
        Assert.Equal(30, game.Session.Progress.Data.SaveCakePrice);

        using var again = Connected(game.Reopen(TimeSpan.FromHours(1), new OnlineServices { CloudUrl = server.Url }));
        Assert.Equal(account, again.Session.Cloud.AccountId);
        using var other = Connected(GameDriver.Start(online: new OnlineServices { CloudUrl = server.Url }));
        Assert.NotEqual(account, other.Session.Cloud.AccountId);
    }

    [Fact]
    public async Task Progress_made_in_one_game_appears_in_a_game_on_another_folder_after_its_login()
    {
        await using var server = await LocalCloudServer.StartAsync();
        using var first = Connected(GameDriver.Start(save =>
        {
            save.Level = 5;
            save.GameState = GameState.MainScene;
            save.CellLevels = [5, 5, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        }, online: new OnlineServices { CloudUrl = server.Url }));
        first.Press("main_start_guest");
        first.RunUntil(() => first.TopScreen == Screen.Board);
        foreach (var direction in new[] { MoveDirection.Down, MoveDirection.Right, MoveDirection.Up })
        {
            first.Swipe(direction);
            first.RunUntilIdle();
        }
        first.Session.Wallet.AddMoney(7);
        first.RunUntilCloud(() => first.Session.Cloud.LastSynced != null && first.CloudIsQuiet);

        // The player takes the install's id to another computer.
        var folder = Directory.CreateTempSubdirectory("brindova-second-").FullName;
        var settings = new FileSettingsStore(Path.Combine(folder, "settings.json"), new MemoryLog());
        settings.SetString(CloudInstallId.Setting, first.Host.Settings.GetString(CloudInstallId.Setting));
        settings.SetString(CloudEndpoint.UrlSetting, server.Url);
        settings.Save();
        using var second = GameDriver.Start(dataFolder: folder);
        second.RunUntilCloud(() => second.Level == 5 && second.Views.IsLoaded && second.CloudIsQuiet);

        Assert.Equal(first.Session.Cloud.AccountId, second.Session.Cloud.AccountId);
        Assert.Equal((first.Score, first.Coins), (second.Score, second.Coins));
        Assert.Equal(first.BoardRows, second.BoardRows);
        Assert.Equal(5, second.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.Level);
        Assert.DoesNotContain(second.Log.Lines, l => l.StartsWith("WARNING", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_copy_marked_to_be_taken_is_merged_and_the_next_upload_carries_the_mark_cleared()
    {
        await using var server = await LocalCloudServer.StartAsync();
        using var game = Connected(GameDriver.Start(online: new OnlineServices { CloudUrl = server.Url }));
        var id = game.Host.Settings.GetString(CloudInstallId.Setting);
        game.Host.Host.Quit();
        await ((PlayFabCloudService)game.Session.Cloud).Uploads;

        // While the game is closed, support marks the account's copy to be taken over the player's save.
        using (var support = new PlayFabHttpClient(new CloudEndpoint(new Uri(server.Url), CloudEndpoint.DefaultTitleId)))
        {
            Assert.True((await support.Login("LoginWithCustomID", new JsonObject { ["TitleId"] = CloudEndpoint.DefaultTitleId, ["CustomId"] = id })).IsSuccess);
            var data = new JsonObject { ["isForceUpdate"] = "True", ["level"] = "8", ["saveNum"] = "1" };
            Assert.True((await support.Call("UpdateUserData", new JsonObject { ["Data"] = data })).IsSuccess);
        }

        using var again = Connected(game.Reopen(TimeSpan.FromMinutes(5), new OnlineServices { CloudUrl = server.Url }));
        again.RunUntilCloud(() => again.Session.Cloud.LastSynced != null && again.CloudIsQuiet);

        Assert.Equal(8, again.Level);
        Assert.False(again.Save.IsForceUpdate);
        Assert.True(again.Views.IsLoaded);
        using var check = new PlayFabHttpClient(new CloudEndpoint(new Uri(server.Url), CloudEndpoint.DefaultTitleId));
        await check.Login("LoginWithCustomID", new JsonObject { ["TitleId"] = CloudEndpoint.DefaultTitleId, ["CustomId"] = id });
        var copy = await check.Call("GetUserData", new JsonObject());
        Assert.Equal("False", (string?)copy.Data!["Data"]!["isForceUpdate"]!["Value"]);
        Assert.Equal("8", (string?)copy.Data!["Data"]!["level"]!["Value"]);
    }

    [Fact]
    public async Task A_session_the_server_let_expire_is_renewed_by_a_fresh_login_and_the_upload_arrives()
    {
        await using var server = await LocalCloudServer.StartAsync();
        using var game = Connected(GameDriver.Start(online: new OnlineServices { CloudUrl = server.Url }));
        game.RunSeconds(11f);
        game.WaitForCloud();
        var synced = game.Session.Cloud.LastSynced;
        server.Clock.Advance(TimeSpan.FromDays(2));

        game.Session.Wallet.AddMoney(3);
        game.RunUntilCloud(() => game.Session.Cloud.LastSynced != synced && game.CloudIsQuiet);

        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("WARNING", StringComparison.Ordinal));
        var id = game.Host.Settings.GetString(CloudInstallId.Setting);
        using var check = new PlayFabHttpClient(new CloudEndpoint(new Uri(server.Url), CloudEndpoint.DefaultTitleId));
        await check.Login("LoginWithCustomID", new JsonObject { ["TitleId"] = CloudEndpoint.DefaultTitleId, ["CustomId"] = id });
        var copy = await check.Call("GetUserData", new JsonObject());
        Assert.Equal("3", (string?)copy.Data!["Data"]!["money4"]!["Value"]);
    }

    private static GameDriver Connected(GameDriver game)
    {
        game.RunUntilCloud(() => game.Session.Cloud.State == CloudState.Connected && game.CloudIsQuiet);
        return game;
    }
}
