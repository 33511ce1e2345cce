/*
 * Each named screen is brought up in a headless game, once in portrait and once in landscape, and
 * the rectangles of its panels are compared frame by frame. Open is the heart of it: it starts a
 * save through Start, plays the presses and swipes that lead to the screen, and hands back the
 * running game together with a Check naming the pieces to compare. The test then steps that game
 * itself and gathers faults until the end, so one failure reports all the pairs found. The saved
 * GameState matters: after Enter, MainScene leads to the board and Restart to the saga map.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Scene;

/// <summary>On every screen, in both shapes, no two of the panels and counters a player sees overlap, and windows hold their buttons.</summary>
public sealed class ScreenOverlapTests
{
    /// <summary>
    /// Both counters go into the Check of all the screens here, so a window that slides over the
    /// money or the lives is caught wherever it opens.
    /// </summary>
    private static readonly string[] Counters = ["Main/MoneyPanel", "Main/LivesPanel"];
    /// <summary>
    /// A nearly empty board with a single cake of level 1, for screens where play itself does not
    /// matter.
    /// </summary>
    private const string Board = "1 0 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0";
    /// <summary>
    /// All sixteen cells are filled and no two neighbours in a row or column are equal, so a swipe
    /// can neither slide nor merge anything. The cases that use it swipe once and then wait for the
    /// end-of-game window.
    /// </summary>
    private const string Stuck = "10 11 10 11 / 11 10 11 10 / 10 11 10 11 / 11 10 11 12";

    /// <summary>What to look at; the <paramref name="Map"/> pieces (the marker stands on its point) are only checked against the others.</summary>
    private sealed record Check(string[] Pieces, string[]? Covers = null, string? Window = null, string[]? Held = null, string[]? Map = null);

    /// <summary>The marker and the point of the level it stands on.</summary>
    private static string[] MapPieces(int level) => ["Player/PlayerPhoto", "Point" + level];

    /// <summary>
    /// Serves the saga, next-level and retry cases alike. The marker and its point are listed twice
    /// on purpose: in Pieces so that they are compared with the counters and windows, and in Map so
    /// that the overlap between the two of them is forgiven. Level 10 gives "Point10".
    /// </summary>
    private static Check SagaCheck(int level) => new([.. Counters, .. MapPieces(level), "SagaView/NextLevelPanel", "RetryView/Window"], Map: MapPieces(level));

    /// <summary>
    /// Thirteen screens in two shapes give 26 cases. A name added here needs its own case in Open,
    /// or it falls into the default branch and tests the plain heart shop.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "start", "start after back", "start after back at the end", "saga", "board", "level-up", "next level", "end of game", "retry", "heart shop",
                     "heart shop over the retry screen", "heart shop over the next-level panel", "heart shop over the end of game" })
        {
            data.Add(screen, true);
            data.Add(screen, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_panels_or_counters_overlap(string screen, bool portrait)
    {
        // Open creates the game but this method owns it, so the using must stay here.
        using var game = Open(screen, portrait, out var check);
        var map = check.Map ?? [];
        // The first sighting of each pair, over the screen's opening and a while after it.
        var faults = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The layout is checked before each step, so frame 0 is the screen just as Open left it.
        // Ninety checks in a row also catch pieces that cross only while an animation moves them.
        for (var frame = 0; frame < 90; frame++)
        {
            foreach (var (first, second, text) in game.OverlappingPieces(check.Pieces, check.Covers))
            {
                // A pair is forgiven only when both pieces belong to the map; the marker lying
                // over a counter is still a fault. TryAdd keeps the text of the first sighting, so
                // a pair that overlaps for 90 frames is reported once.
                if (!(map.Contains(first) && map.Contains(second))) faults.TryAdd(first + "|" + second, text);
            }
            if (check.Window != null)
            {
                // A Check that sets Window must set Held as well, since the list is used here
                // without a null test. These faults are keyed by the piece alone, so they cannot
                // collide with the "first|second" keys of the pairs.
                foreach (var (piece, text) in game.PiecesOutside(check.Window, check.Held!)) faults.TryAdd(piece, text);
            }
            game.RunFrames(1);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Values));
    }

    /// <summary>
    /// The defaults describe a player at level 10 with three lives and no score; a case overrides
    /// just what its route depends on, such as the lives that decide whether the heart shop opens.
    /// </summary>
    private static GameDriver Start(bool portrait, GameState state, string rows, int level = 10, int score = 0, int lives = 3) =>
        GameDriver.Start(save =>
        {
            save.Hearts = lives;
            // No life comes back while the test runs.
            save.HeartsCooldownTimestamp = (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + 3600;
            save.Level = level;
            // Equals the highest cake on the boards used here, the 20 in the level-up case.
            save.MaxCakeLevel = 20;
            save.CurrentScore = score;
            save.GameState = state;
            save.CellLevels = BoardFixture.ToSaved(rows);
        }, layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape);

    /// <summary>The heart shop opened over another panel: the lower one is not read through or around the shop's window.</summary>
    private static Check ShopOver(GameDriver game, string lower)
    {
        // The callers come here straight after the press that should open the shop. Without this
        // assertion a press that opened nothing would leave the lower panel alone on the screen,
        // and the overlap test could pass without looking at the shop.
        Assert.Equal(Screen.HeartShop, game.TopScreen);
        return new Check([.. Counters, "HeartShop/Window", lower]);
    }

    /// <summary>
    /// Goes past the start window as a guest. The extra second after the window closes lets the
    /// screen behind it come to rest before the next press or swipe.
    /// </summary>
    private static void Enter(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        game.RunSeconds(1f);
    }

    /// <summary>
    /// Each branch must set both the game and the check, and must stop with the wanted screen open
    /// or opening, because the caller starts measuring at once.
    /// </summary>
    private static GameDriver Open(string screen, bool portrait, out Check check)
    {
        GameDriver game;
        switch (screen)
        {
            case "start":
                game = Start(portrait, GameState.MainScene, Board);
                // StartView is passed both as a piece and as a cover, the latter going to
                // OverlappingPieces as its second argument.
                check = new Check([.. Counters, "StartView", "StartView/Window"], ["StartView"]);
                break;
            case "start after back":
                game = Start(portrait, GameState.Restart, Board);
                Enter(game);
                // Escape on the saga map leads back to the start window, which is then checked as
                // a returned-to screen and not as the first one shown.
                game.PressKey(Key.Escape);
                game.RunUntil(() => game.IsOpen(Screen.StartWindow));
                Assert.True(game.IsOpen(Screen.StartWindow));
                check = new Check([.. Counters, "StartView", "StartView/Window"], ["StartView"]);
                break;
            case "start after back at the end":
                game = Start(portrait, GameState.MainScene, Stuck);
                Enter(game);
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("endgame_button_give_up"));
                // Escape is pressed only once the give-up button can be pressed, so the way back
                // starts from the finished game and not from the board.
                game.PressKey(Key.Escape);
                game.RunUntil(() => game.IsOpen(Screen.StartWindow), 600);
                Assert.True(game.IsOpen(Screen.StartWindow));
                check = new Check([.. Counters, "StartView", "StartView/Window"], ["StartView"]);
                break;
            case "saga":
                game = Start(portrait, GameState.Restart, Board);
                Enter(game);
                check = SagaCheck(10);
                break;
            case "board":
                game = Start(portrait, GameState.MainScene, Board);
                Enter(game);
                // The message is raised by hand so that Grid/GridInfoText has a text to show while
                // it is compared with the level bar and the top panel.
                game.Views.AnimationEffects!.InfoText(game.World.Services.Localization.Get("main_text_cake_complete"));
                check = new Check([.. Counters, "Grid/GridInfoText", "LevelBar/Back1", "LevelBar/Back2", "LevelBar/Back3", "TopPanel/LevelText", "TopPanel/ScoreText"]);
                break;
            case "level-up" or "next level":
                // The score stands one point below LevelPrice[10], and the two 10s lie side by
                // side in the top row. The left swipe joins them, and the points of that one merge
                // are enough to finish level 10.
                game = Start(portrait, GameState.MainScene, "10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20", score: new ProgressData().LevelPrice[10] - 1);
                Enter(game);
                game.Swipe(MoveDirection.Left);
                if (screen == "level-up")
                {
                    game.RunUntil(() => game.Views.Navigator.Find<LevelUpScreen>()!.IsRewardPanelShown, 600);
                    check = new Check([.. Counters, "LevelUp/" + LevelUpClips.Caption, "RewardPanel/Window"], Window: "RewardPanel/Window",
                        Held: ["RewardPanel/Window/Title", "RewardPanel/Window/NextLevel", "RewardPanel/Window/ConnectFacebook"]);
                }
                else
                {
                    game.RunUntil(() => game.CanPress("level_up_next"), 600);
                    game.Press("level_up_next");
                    game.RunSeconds(1f);
                    // The level-up moved the player from 10 to 11, so the marker is now expected
                    // on "Point11".
                    check = SagaCheck(11);
                }
                break;
            case "end of game" or "retry":
                game = Start(portrait, GameState.MainScene, Stuck);
                Enter(game);
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("endgame_button_give_up"));
                if (screen == "retry")
                {
                    game.Press("endgame_button_give_up");
                    game.RunUntil(() => game.IsOpen(Screen.Retry));
                    check = SagaCheck(10);
                }
                else
                {
                    check = new Check([.. Counters, "EndGameView/Window"]);
                }
                break;
            case "heart shop over the retry screen":
                // The last life goes with the give-up: Retry opens the shop.
                game = Start(portrait, GameState.MainScene, Stuck, lives: 1);
                Enter(game);
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("endgame_button_give_up"));
                game.Press("endgame_button_give_up");
                game.RunUntil(() => game.CanPress("retry_button"));
                game.RunSeconds(3f);
                game.Press("retry_button");
                check = ShopOver(game, "RetryView/Window");
                break;
            case "heart shop over the next-level panel":
                // With no lives left, the play button of the next-level panel brings up the heart
                // shop instead of a board, and the panel stays underneath.
                game = Start(portrait, GameState.Restart, Board, lives: 0);
                Enter(game);
                game.Press("Point");
                game.RunSeconds(0.5f);
                game.Press("main_start_play");
                check = ShopOver(game, "SagaView/NextLevelPanel");
                break;
            case "heart shop over the end of game":
                game = Start(portrait, GameState.MainScene, Stuck);
                Enter(game);
                game.Swipe(MoveDirection.Left);
                game.RunUntil(() => game.CanPress("endgame_button_give_up"));
                // The lives counter is pressed while the end-of-game window is open, which puts
                // the shop on top of it.
                game.Press("LivesPanel");
                check = ShopOver(game, "EndGameView/Window");
                break;
            // Of the listed names only "heart shop" arrives here: the shop opened from the board,
            // with its buttons also checked against the edges of its window.
            default:
                game = Start(portrait, GameState.MainScene, Board);
                Enter(game);
                game.Press("LivesPanel");
                game.RunUntil(() => game.IsOpen(Screen.HeartShop));
                check = new Check([.. Counters, "HeartShop/Window"], Window: "HeartShop/Window",
                    Held: ["HeartShop/Window/Close", "HeartShop/Window/RestoreAll", "HeartShop/Window/SpeedUp", "HeartShop/Window/AskFriends", "HeartShop/Window/Send"]);
                break;
        }
        return game;
    }
}
