using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>Presses that cannot do what they say answer with one sentence instead of only a click.</summary>
public sealed class NoticeTests
{
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";

    private static int RestoringFor(int lives)
    {
        var restore = new ProgressData().HeartRestoreTime;
        return (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + (3 - lives) * restore - restore / 2;
    }

    private static GameDriver Start(int lives = 3, string rows = "1 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0")
    {
        var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.MainScene;
            save.CellLevels = BoardFixture.ToSaved(rows);
            save.Hearts = lives;
            save.HeartsCooldownTimestamp = RestoringFor(lives);
            save.PromoSaveCake = false;
        });
        game.RunUntil(() => game.CanPress("main_start_guest"));
        return game;
    }

    private static void Enter(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
    }

    private static void OpenHeartShop(GameDriver game)
    {
        Enter(game);
        game.Press("LivesPanel");
        game.RunUntil(() => game.IsOpen(Screen.HeartShop));
    }

    public static TheoryData<string, string, string> Presses => new()
    {
        { "save the cake with 5 coins", "endgame_button_save", "Not enough coins yet." },
        { "refill the hearts with 5 coins", "shop_hearts_refill", "Not enough coins yet." },
        { "connect on the start window", "main_start_connect", "Playing with friends is coming soon." },
        { "ask friends for lives", "shop_hearts_ask", "Playing with friends is coming soon." },
        { "send lives to friends", "shop_hearts_send", "Playing with friends is coming soon." },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_that_cannot_happen_says_why_for_a_moment(string what, string button, string sentence)
    {
        using var game = Start(lives: button == "shop_hearts_send" ? 3 : 1, rows: button == "endgame_button_save" ? Stuck : "1 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
        game.Session.Wallet.SetMoney(5);
        switch (button)
        {
            case "endgame_button_save":
                Enter(game);
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress(button));
                break;
            case "shop_hearts_refill" or "shop_hearts_ask" or "shop_hearts_send":
                OpenHeartShop(game);
                break;
        }
        Assert.False(game.Shows(sentence), what);

        game.Press(button);
        game.RunFrames(2);

        Assert.True(game.Shows(sentence), what);
        Assert.Equal(5, game.Coins);
        game.RunSeconds(NoticeView.ShownSeconds + 0.2f);
        Assert.False(game.Shows(sentence), what);
    }
}
