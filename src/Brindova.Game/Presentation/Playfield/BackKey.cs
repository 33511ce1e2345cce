using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The back key closes the topmost thing on screen: the first entry of this list that applies.
/// Screens still to come close by clearing their flag.
/// </summary>
public static class BackKey
{
    private sealed record Entry(string Name, Func<bool> IsShown, Action Close);

    private static readonly Entry[] Chain =
    [
        new("start screen", () => UIManager.IsStartView, () => GameWorld.Current.RequestQuit()),
        new("error dialog", () => UIManager.IsErrorView, () => UIManager.IsErrorView = false),
        new("options", () => UIManager.IsOptions, () => UIManager.IsOptions = false),
        new("update notice", () => UIManager.IsUpdateView, () => UIManager.IsUpdateView = false),
        new("gift dialog", () => UIManager.IsGiftView, () => UIManager.IsGiftView = false),
        new("free coins dialog", () => UIManager.IsFreeCoinsView, () => UIManager.IsFreeCoinsView = false),
        new("cake gallery", () => UIManager.IsGalleryView, () => UIManager.IsGalleryView = false),
        new("rate-us dialog", () => UIManager.IsRateUsView, () => UIManager.IsRateUsView = false),
        new("daily gift dialog", () => UIManager.IsDailyGiftView, () => UIManager.IsDailyGiftView = false),
        new("friends ask panel", () => UIManager.IsFriendsAskShown, () => UIManager.IsFriendsAskShown = false),
        new("coins shop", () => UIManager.coinsShopView is { isVisible: true }, () => UIManager.coinsShopView!.SetInVisible()),
        new("heart shop", () => UIManager.heartShopView is { isVisible: true }, () => UIManager.heartShopView!.SetInVisible()),
        new("hint menu", () => UIManager.IsHintView, () => UIManager.IsHintView = false),
        new("saga map panel", () => UIManager.IsSagaView && (UIManager.IsNextLevelPanelShown || UIManager.IsRetryShown), CloseOnSagaMap),
    ];

    /// <summary>What the key did, for the log: the name of the entry that applied.</summary>
    public static string Press()
    {
        foreach (var entry in Chain)
        {
            if (!entry.IsShown()) continue;
            entry.Close();
            return entry.Name;
        }

        StartView.Open();
        return "show start screen";
    }

    // On the saga map the key closes its next-level panel, else the retry screen over it.
    private static void CloseOnSagaMap()
    {
        if (UIManager.IsNextLevelPanelShown) UIManager.IsNextLevelPanelShown = false;
        else if (UIManager.IsRetryShown) UIManager.IsRetryShown = false;
    }
}
