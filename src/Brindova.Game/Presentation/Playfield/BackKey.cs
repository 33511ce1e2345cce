using System.Collections.Immutable;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The back key closes the topmost thing on screen: the first entry of this list that is shown,
/// through that screen's own close operation. A screen that is closing already is passed by.
/// </summary>
public static class BackKey
{
    private static readonly ImmutableArray<(string Name, Screen Screen)> Closable =
    [
        ("error dialog", Screen.Error),
        ("options", Screen.Options),
        ("update notice", Screen.UpdateNotice),
        ("gift dialog", Screen.Gift),
        ("free coins dialog", Screen.FreeCoins),
        ("cake gallery", Screen.Gallery),
        ("rate-us dialog", Screen.RateUs),
        ("daily gift dialog", Screen.DailyGift),
        ("friends ask panel", Screen.FriendsAsk),
        ("coins shop", Screen.CoinsShop),
        ("heart shop", Screen.HeartShop),
        ("hint menu", Screen.HintMenu),
    ];

    /// <summary>What the key did, for the log: the name of the entry that applied.</summary>
    public static string Press(GameViews views)
    {
        var ui = views.UIManager;
        var screens = ui.Screens;
        if (screens.IsShown(Screen.StartWindow))
        {
            views.Session.World.RequestQuit();
            return "start screen";
        }
        foreach (var (name, screen) in Closable)
        {
            if (screens.Close(screen)) return name;
        }

        // On the saga map the key closes its next-level panel, else the retry screen over it.
        if (ui.IsSagaView && (screens.Close(Screen.NextLevelPanel) || screens.Close(Screen.Retry))) return "saga map panel";

        // A world without a start window only marks it shown.
        if (views.StartView is { IsDestroyed: false } start) start.SetVisible();
        else ui.IsStartView = true;
        return "show start screen";
    }
}
