using System.Collections.Immutable;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The back key closes the top screen through that screen's own close operation. Screens that
/// closing would leave the game nowhere to go (the saga map, the end of a game, the tutorial, the
/// loading overlay) are passed by, and so is a screen already on its way out. The start window on
/// top quits; with nothing to close the start window opens.
/// </summary>
public static class BackKey
{
    private static readonly ImmutableDictionary<Screen, string> Closable = new Dictionary<Screen, string>
    {
        [Screen.Error] = "error dialog",
        [Screen.Options] = "options",
        [Screen.UpdateNotice] = "update notice",
        [Screen.Gift] = "gift dialog",
        [Screen.FreeCoins] = "free coins dialog",
        [Screen.Gallery] = "cake gallery",
        [Screen.RateUs] = "rate-us dialog",
        [Screen.DailyGift] = "daily gift dialog",
        [Screen.FriendsAsk] = "friends ask panel",
        [Screen.CoinsShop] = "coins shop",
        [Screen.HeartShop] = "heart shop",
        [Screen.HintMenu] = "hint menu",
        [Screen.NextLevelPanel] = "saga map panel",
        [Screen.Retry] = "saga map panel",
    }.ToImmutableDictionary();

    /// <summary>What the key did, for the log: the name of what it closed, or what it opened.</summary>
    public static string Press(GameViews views)
    {
        var ui = views.UIManager;
        var screens = ui.Screens;
        for (var i = screens.Open.Count - 1; i >= 0; i--)
        {
            var screen = screens.Open[i];
            if (!screens.IsShown(screen)) continue;
            if (screen == Screen.StartWindow)
            {
                views.Session.World.RequestQuit();
                return "start screen";
            }
            if (Closable.TryGetValue(screen, out var name) && screens.Close(screen)) return name;
        }

        // A world without a start window only marks it shown.
        if (views.StartView is { IsDestroyed: false } start) start.SetVisible();
        else ui.IsStartView = true;
        return "show start screen";
    }
}
