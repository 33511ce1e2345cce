/*
 * Starts a game from a prepared save, walks it to a button whose action is refused, presses it and
 * looks for the notice. The first theory checks that the sentence appears, that no coins are spent
 * and that it goes away after its time. The second brings up a notice on four screens in both
 * layouts and compares its rectangle with that of each visible text. Both rely on the save being
 * filled in before the start and on the start window being gone before anything behind it is
 * pressed.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>Presses that cannot do what they say answer with one sentence instead of only a click.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// No cell is 0 and no equal values touch, so nothing can merge and the swipe left leads to the
    /// end-of-game buttons.
    /// </summary>
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";

    /// <summary>
    /// Gives the cooldown time in Unix seconds that fits a heart count out of 3: one restore time
    /// per missing heart after the host's start, less half of one. With 1 heart it lies 1.5 restore
    /// times ahead; with 3 it lies half a restore time in the past. The half keeps it off an exact
    /// restore moment.
    /// </summary>
    private static int RestoringFor(int lives)
    {
        var restore = new ProgressData().HeartRestoreTime;
        return (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + (3 - lives) * restore - restore / 2;
    }

    /// <summary>
    /// Returns only once the guest button can be pressed, so callers may press it at once.
    /// </summary>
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

    /// <summary>
    /// Waits until the start window has left the open screens, so that later presses meet the
    /// screen behind it.
    /// </summary>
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

    /// <summary>
    /// Each row holds a label used only in failure messages, the button to press, which also picks
    /// the setup, and the exact sentence expected.
    /// </summary>
    public static TheoryData<string, string, string> Presses => new()
    {
        { "save the cake with 5 coins", "endgame_button_save", "Not enough coins yet." },
        { "refill the hearts with 5 coins", "shop_hearts_refill", "Not enough coins yet." },
        { "connect on the start window without a cloud", "main_start_connect", "Cloud saves are not set up in this game." },
        { "ask friends for lives", "shop_hearts_ask", "Playing with friends is coming soon." },
        { "send lives to friends", "shop_hearts_send", "Playing with friends is coming soon." },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_that_cannot_happen_says_why_for_a_moment(string what, string button, string sentence)
    {
        using var game = Start(lives: button == "shop_hearts_send" ? 3 : 1, rows: button == "endgame_button_save" ? Stuck : "1 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
        game.Session.Wallet.SetMoney(5);
        // The connect button has no case because it sits on the start window, where Start leaves
        // the game.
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
        // Checked before the press too, so that a sentence already on screen cannot pass for the
        // answer.
        Assert.False(game.Shows(sentence), what);

        game.Press(button);
        game.RunFrames(2);

        Assert.True(game.Shows(sentence), what);
        // The refused press must leave the 5 coins untouched.
        Assert.Equal(5, game.Coins);
        game.RunSeconds(NoticeView.ShownSeconds + 0.2f);
        Assert.False(game.Shows(sentence), what);
    }
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "board", "reward panel", "heart shop", "end of game" })
        {
            data.Add(screen, true);
            data.Add(screen, false);
        }
        return data;
    }

    /// <summary>The sentence finds room on the screen it answers on: no text the player reads there sticks out from under it.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_notice_covers_no_text(string screen, bool portrait)
    {
        var layout = portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape;
        var nearGoal = screen == "reward panel";
        using var game = GameDriver.Start(save =>
        {
            save.Level = nearGoal ? 10 : 5;
            save.GameState = GameState.MainScene;
            save.MaxCakeLevel = 20;
            // The score starts one point under the price of level 10, so merging the two 10s with
            // the swipe left reaches the goal and brings up the reward panel.
            save.CurrentScore = nearGoal ? new ProgressData().LevelPrice[10] - 1 : 0;
            save.CellLevels = BoardFixture.ToSaved(nearGoal ? "10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20" : screen == "end of game" ? Stuck5 : "5 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
            save.HeartsCooldownTimestamp = RestoringFor(3);
            save.PromoSaveCake = false;
        }, layout: layout);
        game.Session.Wallet.SetMoney(5);
        Enter(game);
        game.RunSeconds(0.5f);
        switch (screen)
        {
            case "board":
                game.Press("LivesPanel");
                game.RunUntil(() => game.IsOpen(Screen.HeartShop));
                game.Press("shop_hearts_send");
                // The notice is raised in the shop and must outlive it: once the shop is closed,
                // the same notice stands over the board.
                game.Press("shop_close");
                game.RunSeconds(0.6f);
                break;
            case "reward panel":
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("level_up_connect"), 600);
                game.RunSeconds(1.6f);
                game.Press("level_up_connect");
                break;
            case "heart shop":
                game.Press("LivesPanel");
                game.RunUntil(() => game.IsOpen(Screen.HeartShop));
                game.RunSeconds(0.5f);
                game.Press("shop_hearts_send");
                break;
            default:
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("endgame_button_save"));
                game.RunSeconds(0.5f);
                game.Press("endgame_button_save");
                break;
        }
        game.RunFrames(2);

        var notice = ScreenPieces.Find(game.World.Root, "NoticePanel")!;
        Assert.True(notice.ActiveInHierarchy, "no notice is shown");
        var covered = ShownTexts(game, game.World.Root, notice)
            .Where(t => Overlap(DrawList.CanvasBounds(t.Node), DrawList.CanvasBounds(notice)))
            .Select(t => t.Text)
            .ToList();
        Assert.True(covered.Count == 0, "the notice covers " + string.Join(", ", covered));
    }

    // A full board at level 5 where no two neighbours match.
    private const string Stuck5 = "5 6 5 6 / 6 5 6 5 / 5 6 5 6 / 6 5 6 7";

    /// <summary>
    /// Walks the tree depth first and drops a whole branch at a node that is inactive, nearly
    /// transparent or the notice itself. Texts under a hidden parent are therefore never reported,
    /// nor are the notice's own words. Texts that resolve to nothing are skipped, but their
    /// children are still visited.
    /// </summary>
    private static IEnumerable<(Node Node, string Text)> ShownTexts(GameDriver game, Node node, Node notice)
    {
        if (!node.Active || node == notice || node.WorldAlpha <= 0.01f) yield break;
        if (node is TextNode text && text.Resolve(game.World.Services.Localization) is { Length: > 0 } shown) yield return (node, shown);
        foreach (var child in node.Children)
        {
            foreach (var found in ShownTexts(game, child, notice)) yield return found;
        }
    }

    /// <summary>
    /// Rectangles must share more than half a unit on both axes to count. If a ends at 10 and b
    /// starts at 9.6, then 9.6 &lt; 9.5 fails and they are taken as merely touching; a start at 9.4
    /// would overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
