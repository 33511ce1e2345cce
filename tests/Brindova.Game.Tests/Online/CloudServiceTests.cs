using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Online;

/// <summary>The game with its cloud client against a back end in memory: the login chain, the decision, the throttle and pausing.</summary>
public class CloudServiceTests
{
    private static readonly CloudEndpoint Endpoint = new(new Uri("http://127.0.0.1:9"), "T1");

    private static GameDriver Start(FakePlayFab fake, Action<ProgressSave>? prepare = null)
    {
        var game = GameDriver.Start(prepare, online: new OnlineServices { Cloud = context => PlayFabCloudService.Start(context, Endpoint, handler: fake) });
        game.RunUntilCloud(() => game.Session.Cloud.HasUserData && game.CloudIsQuiet);
        // What the start itself sends (a new player's lives filled) is out of the way: no upload waits.
        game.RunSeconds(11f);
        game.RunUntilCloud(() => game.CloudIsQuiet);
        return game;
    }

    /// <summary>A game on level 4 with a cell in two corners, whose cloud copy comes when <paramref name="fake"/> lets it.</summary>
    private static GameDriver StartOnLevelFour(FakePlayFab fake) => GameDriver.Start(save =>
    {
        save.Level = 4;
        save.GameState = GameState.MainScene;
        save.CellLevels = [4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4];
    }, online: new OnlineServices { Cloud = context => PlayFabCloudService.Start(context, Endpoint, handler: fake) });

    [Fact]
    public void A_new_player_gets_an_account_and_sends_nothing_until_a_change_worth_sending()
    {
        var fake = new FakePlayFab();
        fake.TitleData["SaveCakePrice"] = "30";
        using var game = Start(fake);

        Assert.True(game.Session.Cloud.IsLoggedIn);
        Assert.Equal(CloudState.Connected, game.Session.Cloud.State);
        Assert.Equal("P1", game.Session.Cloud.AccountId);
        Assert.Equal(30, game.Session.Progress.Data.SaveCakePrice);
        Assert.Equal(30, game.ReadRecord<ProgressData>(PlayerProgress.DataFileName)!.SaveCakePrice);
        Assert.True(game.Shows("Cloud connected"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("WARNING", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));

        var sent = fake.Count("UpdateUserData");
        game.Session.Wallet.AddMoney(5);
        game.RunUntilCloud(() => fake.Count("UpdateUserData") == sent + 4 && game.CloudIsQuiet);
        Assert.Equal("5", fake.UserData["P1"]["money4"]);
        Assert.True(game.Shows("Cloud connected, saved at 12:0"));
    }

    [Fact]
    public void The_upload_at_the_end_of_a_game_carries_the_board_of_the_last_swipe()
    {
        var fake = new FakePlayFab();
        // The swipe slides the last row left; the new cell finds no match and the game is over.
        using var game = Start(fake, save =>
        {
            save.Level = 3;
            save.GameState = GameState.MainScene;
            save.CellLevels = BoardFixture.ToSaved("7 8 7 8 / 8 7 8 7 / 7 8 7 8 / 0 8 7 8");
        });
        game.Press("main_start_guest");
        game.RunSeconds(1f);

        game.Swipe(MoveDirection.Left);
        game.RunUntilCloud(() => fake.UserData["P1"].GetValueOrDefault("gameState") == "endGame" && game.CloudIsQuiet);

        Assert.Equal(GameState.EndGame, game.Session.Progress.Save.GameState);
        Assert.Equal(string.Join(",", game.Session.Progress.Save.CellLevels!), fake.UserData["P1"]["cellLevels"]);
        Assert.StartsWith("8 7 8", game.BoardRows.Split(" / ")[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Uploads_asked_for_within_ten_seconds_go_up_once_at_once_and_once_at_the_end()
    {
        var fake = new FakePlayFab();
        using var game = Start(fake);
        var cloud = game.Session.Cloud;
        var sent = fake.Count("UpdateUserData");

        cloud.UpdateUserData();
        game.RunSeconds(1f);
        cloud.UpdateUserData();
        game.RunSeconds(1f);
        cloud.UpdateUserData();
        game.WaitForCloud();
        Assert.Equal(sent + 4, fake.Count("UpdateUserData"));

        game.RunSeconds(7.5f);
        game.WaitForCloud();
        Assert.Equal(sent + 4, fake.Count("UpdateUserData"));
        game.RunSeconds(1f);
        game.WaitForCloud();
        Assert.Equal(sent + 8, fake.Count("UpdateUserData"));

        game.RunSeconds(30f);
        cloud.UpdateUserData();
        game.RunFrames(1);
        game.WaitForCloud();
        Assert.Equal(sent + 12, fake.Count("UpdateUserData"));
    }

    [Fact]
    public void A_newer_cloud_copy_of_the_account_replaces_the_local_save_which_is_written_before_it_goes_up_again()
    {
        var fake = new FakePlayFab();
        var board = string.Join(",", Enumerable.Range(0, 16).Select(i => i == 0 ? "13" : "0"));
        foreach (var (key, value) in new Dictionary<string, string>
                 {
                     ["saveNum"] = "500", ["level"] = "12", ["facebookCurrentId"] = "", ["gameState"] = "mainScene", ["cellLevels"] = board,
                     ["hearts"] = "99", ["isForceUpdate"] = "False",
                 })
            fake.NewAccountData[key] = value;

        using var game = Start(fake, save => save.Level = 3);

        Assert.Equal(12, game.Level);
        Assert.Equal(3, game.Lives);
        var written = game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!;
        Assert.Equal((12, 13), (written.Level, written.CellLevels![0]));
        Assert.True(written.SaveNum > 500);
        Assert.Equal(written.SaveNum.ToString(System.Globalization.CultureInfo.InvariantCulture), fake.UserData["P1"]["saveNum"]);
        Assert.Equal("3", fake.UserData["P1"]["hearts"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_copy_that_comes_after_the_main_scene_has_loaded_builds_the_scene_again_from_it(bool onTheBoard)
    {
        var fake = new FakePlayFab { HoldUserData = new TaskCompletionSource() };
        fake.NewAccountData["saveNum"] = "500";
        fake.NewAccountData["level"] = "9";
        fake.NewAccountData["gameState"] = "mainScene";
        fake.NewAccountData["cellLevels"] = "9,9,10,0,0,0,0,0,0,0,0,0,0,0,0,0";
        using var game = StartOnLevelFour(fake);
        Assert.Equal("4 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 4", game.BoardRows);
        // The lives filled at start ask for an upload, which waits: sent first, the older save would overwrite the copy.
        Assert.Equal(3, game.Lives);
        Assert.Equal(0, fake.Count("UpdateUserData"));
        if (onTheBoard)
        {
            game.Press("main_start_guest");
            game.RunUntil(() => game.TopScreen == Screen.Board);
        }

        fake.HoldUserData.SetResult();
        game.RunUntilCloud(() => game.Level == 9);
        Assert.False(game.Views.IsLoaded);
        game.RunUntil(() => game.Views.IsLoaded);

        Assert.Equal("9 0 0 0 / 9 0 0 0 / 10 0 0 0 / 0 0 0 0", game.BoardRows);
        Assert.Equal(Screen.StartWindow, game.TopScreen);
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.Swipe(MoveDirection.Down);
        game.RunUntilIdle();
        Assert.Equal((10, 10), (game.BoardLevels[0, 2], game.BoardLevels[0, 3]));
        Assert.Equal(9, game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.Level);
    }

    [Fact]
    public void A_copy_marked_to_be_taken_that_comes_while_the_board_is_in_play_redraws_the_board_without_a_reload()
    {
        var fake = new FakePlayFab { HoldUserData = new TaskCompletionSource() };
        fake.NewAccountData["isForceUpdate"] = "True";
        fake.NewAccountData["saveNum"] = "1";
        fake.NewAccountData["level"] = "4";
        fake.NewAccountData["cellLevels"] = "6,0,0,0,0,0,0,0,0,0,0,0,0,0,0,5";
        using var game = StartOnLevelFour(fake);
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);

        fake.HoldUserData.SetResult();
        game.RunUntilCloud(() => !game.Save.IsForceUpdate && game.BoardRows.StartsWith('6') && game.CloudIsQuiet);

        Assert.True(game.Views.IsLoaded);
        Assert.Equal(Screen.Board, game.TopScreen);
        Assert.Equal("6 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 5", game.BoardRows);
        Assert.False(game.Save.IsForceUpdate);
        Assert.Equal("False", fake.UserData["P1"]["isForceUpdate"]);
    }

    [Fact]
    public void A_social_player_logs_in_with_the_token_takes_the_newer_copy_of_the_same_owner_and_links_the_account()
    {
        var fake = new FakePlayFab();
        fake.NewAccountData["facebookCurrentId"] = "1234";
        fake.NewAccountData["saveNum"] = "40";
        fake.NewAccountData["level"] = "6";
        using var game = GameDriver.Start(save =>
        {
            save.FacebookCurrentId = "1234";
            save.Level = 2;
        }, online: new OnlineServices
        {
            Cloud = context => PlayFabCloudService.Start(context, Endpoint, handler: fake),
            Social = _ => new SignedInSocialNetwork("1234", "Ann", "secret-token"),
        });
        game.RunUntilCloud(() => fake.Count("GetFriendLeaderboardAroundPlayer") == 1 && game.CloudIsQuiet);

        Assert.Equal(6, game.Level);
        Assert.Equal("secret-token", (string?)fake.Calls.First().Body["AccessToken"]);
        Assert.Equal("LoginWithFacebook", fake.Calls.First().Method);
        Assert.Equal("secret-token", (string?)fake.Calls.Single(c => c.Method == "LinkFacebookAccount").Body["AccessToken"]);
        Assert.Equal("Ann", (string?)fake.Calls.Single(c => c.Method == "UpdateUserTitleDisplayName").Body["DisplayName"]);
        Assert.False(game.Log.Contains("secret-token"));
        Assert.Equal("1234", fake.UserData["P1"]["facebookCurrentId"]);
    }

    [Fact]
    public void A_guest_meeting_a_copy_owned_on_the_social_network_is_marked_logged_out_and_sends_nothing()
    {
        var fake = new FakePlayFab();
        fake.NewAccountData["facebookCurrentId"] = "1234";
        fake.NewAccountData["saveNum"] = "2";
        using var game = Start(fake);

        Assert.Equal(CloudSaveDecision.LoggedOut, game.Save.FacebookCurrentId);
        game.RunUntilCloud(() => fake.Count("UpdateUserTitleDisplayName") == 1);
        Assert.Equal("Guest (P1) (LogOut)", (string?)fake.Calls.Single(c => c.Method == "UpdateUserTitleDisplayName").Body["DisplayName"]);

        game.Session.Wallet.AddMoney(5);
        game.RunSeconds(11f);
        game.RunUntilCloud(() => game.CloudIsQuiet);
        Assert.Equal(0, fake.Count("UpdateUserData"));
    }

    [Fact]
    public void A_copy_that_cannot_be_judged_is_neither_taken_nor_overwritten()
    {
        var fake = new FakePlayFab();
        fake.NewAccountData["saveNum"] = "forty";
        fake.NewAccountData["level"] = "30";
        using var game = Start(fake, save => save.Level = 3);

        Assert.Equal(3, game.Level);
        game.Session.Wallet.AddMoney(5);
        game.Host.Host.Pause();
        game.Host.Host.Resume();
        game.RunSeconds(11f);
        game.WaitForCloud();
        Assert.Equal(0, fake.Count("UpdateUserData"));
        Assert.Equal("30", fake.UserData["P1"]["level"]);
    }

    [Fact]
    public void Pausing_sends_the_save_at_once_without_events_or_statistics_in_the_economic_mode()
    {
        var fake = new FakePlayFab();
        using var game = Start(fake);
        var sent = fake.Count("UpdateUserData");
        game.Session.Cloud.UpdateUserData();
        game.RunUntilCloud(() => game.CloudIsQuiet);

        game.Host.Host.Pause();
        game.Host.Host.Resume();
        game.RunUntilCloud(() => game.CloudIsQuiet);

        Assert.Equal(sent + 8, fake.Count("UpdateUserData"));
        Assert.Equal(0, fake.Count("WritePlayerEvent") + fake.Count("UpdatePlayerStatistics"));
    }

    [Fact]
    public async Task Closing_the_game_sends_what_the_throttle_still_held()
    {
        var fake = new FakePlayFab();
        using var game = Start(fake);
        var cloud = (PlayFabCloudService)game.Session.Cloud;
        cloud.UpdateUserData();
        game.RunFrames(1);
        game.WaitForCloud();
        var sent = fake.Count("UpdateUserData");

        game.Session.Wallet.AddMoney(9);
        game.RunFrames(2);
        game.WaitForCloud();
        Assert.Equal(sent, fake.Count("UpdateUserData"));

        game.Host.Host.Quit();
        await cloud.Uploads;
        Assert.Equal(sent + 4, fake.Count("UpdateUserData"));
        Assert.Equal("9", fake.UserData["P1"]["money4"]);
    }

    [Fact]
    public void Outside_the_economic_mode_pausing_sends_the_event_with_the_players_state_and_the_statistics()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-events-").FullName;
        var settings = new FileSettingsStore(Path.Combine(folder, "settings.json"), new MemoryLog());
        settings.SetInt(PlayFabCloudService.EconomicModeSetting, 0);
        settings.Save();
        var fake = new FakePlayFab();
        using var game = GameDriver.Start(save => save.Level = 7, dataFolder: folder,
            online: new OnlineServices { Cloud = context => PlayFabCloudService.Start(context, Endpoint, handler: fake) });
        game.RunUntilCloud(() => game.Session.Cloud.HasUserData && game.CloudIsQuiet);

        game.Session.Cloud.LogEvent("Shop Open-now.x");
        game.Host.Host.Pause();
        game.Host.Host.Resume();
        game.WaitForCloud();

        var events = fake.Calls.Where(c => c.Method == "WritePlayerEvent").Select(c => c.Body).ToList();
        // Requests travel side by side: they may arrive in any order.
        Assert.Equal(["GAME_Returning", "GAME_Send_to_Background", "Shop_Open_now_x"], events.Select(e => (string?)e["EventName"]).Order(StringComparer.Ordinal));
        var shop = events.Single(e => (string?)e["EventName"] == "Shop_Open_now_x");
        Assert.Equal(7, (int)shop["Body"]!["Level"]!);
        Assert.Equal("0%", (string?)shop["Body"]!["Score"]);
        var statistics = fake.Calls.Single(c => c.Method == "UpdatePlayerStatistics").Body["Statistics"]!.AsArray();
        Assert.Equal("Levels=7", (string?)statistics[0]!["StatisticName"] + "=" + (int)statistics[0]!["Value"]!);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void An_expired_session_during_an_upload_logs_in_again_and_the_save_still_arrives()
    {
        var fake = new FakePlayFab();
        using var game = Start(fake);
        var sent = fake.Count("UpdateUserData");
        fake.UserData["P1"].Clear();
        fake.RefusalsLeft = 1;

        game.Session.Cloud.UpdateUserData();
        game.RunUntilCloud(() => fake.Count("UpdateUserData") == sent + 5 && game.CloudIsQuiet);

        Assert.Equal(2, fake.Count("LoginWithCustomID"));
        Assert.Equal(36, fake.UserData["P1"].Count);
        var tickets = fake.Calls.Select(c => c.Ticket).Where(t => t.Length > 0).Distinct().ToList();
        Assert.Equal(2, tickets.Count);
        Assert.All(tickets, ticket => Assert.False(game.Log.Contains(ticket)));
    }

    [Fact]
    public void Connect_after_a_refused_login_logs_in_again_and_plays()
    {
        var fake = new FakePlayFab { LoginFailuresLeft = 1 };
        using var game = Start(fake);
        Assert.Equal(CloudState.NotReached, game.Session.Cloud.State);
        Assert.True(game.Shows("The cloud did not answer: playing offline"));

        game.Press("main_start_connect");
        game.RunUntilCloud(() => game.TopScreen == Screen.SagaMap);

        Assert.True(game.Session.Cloud.IsLoggedIn);
        Assert.Equal(2, fake.Count("LoginWithCustomID"));
    }

    [Fact]
    public void The_install_id_is_made_once_and_kept_and_the_login_carries_it_but_the_log_never_does()
    {
        var fake = new FakePlayFab();
        using var game = Start(fake);
        var id = game.Host.Settings.GetString(CloudInstallId.Setting);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, (string?)fake.Calls.First().Body["CustomId"]);
        Assert.False(game.Log.Contains(id));

        using var again = game.Reopen(TimeSpan.FromMinutes(1), new OnlineServices { Cloud = context => PlayFabCloudService.Start(context, Endpoint, handler: fake) });
        again.RunUntilCloud(() => again.Session.Cloud.AccountId == "P1");
        Assert.Equal(["P1"], fake.UserData.Keys);
        Assert.All(fake.Calls.Where(c => c.Method == "LoginWithCustomID"), c => Assert.Equal(id, (string?)c.Body["CustomId"]));
    }
}
