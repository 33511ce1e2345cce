using Brindova.Game.Presentation.Economy;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The screen registry: one flag per screen telling whether it is shown, and the top panel's
/// redraws. Redraws of parts the top panel does not have yet are only logged.
/// </summary>
public static partial class UIManager
{
    public static bool IsStartView;
    public static bool IsTutorial;
    public static bool IsSagaView;
    /// <summary>The end-of-game screen is shown (or about to be, during the short delay before it).</summary>
    public static bool IsEndView;
    public static bool IsOptions;
    public static bool IsHintView;
    public static bool IsShop;
    public static bool IsGalleryView;
    public static bool IsUpdateView;
    public static bool IsFreeCoinsView;
    public static bool IsRateUsView;
    public static bool IsErrorView;
    public static bool IsLoadingView;
    public static bool IsDailyGiftView;
    public static bool IsGiftView;

    // Panels that sit on other screens; the back key closes them first.
    public static bool IsFriendsAskShown;
    public static bool IsNextLevelPanelShown;
    public static bool IsRetryShown;

    /// <summary>Some screen that keeps swipes off the board is showing.</summary>
    public static bool AnyScreenShown =>
        IsStartView || IsTutorial || IsSagaView || IsEndView || IsOptions || IsHintView || IsShop || IsGalleryView
        || IsUpdateView || IsFreeCoinsView || IsRateUsView || IsErrorView || IsLoadingView || IsDailyGiftView || IsGiftView;

    private static void Request(string redraw) => Debug.Log("UI request " + redraw);

    /// <summary>Drawing orders of the two level bar canvases and of the level panel.</summary>
    public static void SetLevelBarOrders(int levelBar, int levelBar2, int levelPanel)
    {
    }

    /// <summary>Places the screens for the window's shape.</summary>
    public static void SetViewPositions()
    {
        var size = Common.GameWorld.Current.Layout.Size;
        Common.Constant.ratio = Math.Min(size.X, size.Y) / Math.Max(size.X, size.Y);
        Common.Debug.Log("coef=" + (Common.Constant.ratio / 0.75f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Common.Debug.Log("resol=" + size.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + size.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The button sound of the saga map's points.</summary>
    public static void ButtonSound() => SoundManager.PlayClip("button_click");

    /// <summary>Downloads a picture into an image. No picture service is reachable from this build, so it only logs.</summary>
    public static void LoadImage(string url, ImageNode? picture)
    {
        if (!Common.GameWorld.Services.Network.IsReachable)
        {
            Common.Debug.Log("LoadImage no network");
            return;
        }
        if (string.IsNullOrEmpty(url) || picture == null) return;
        Common.Debug.Log("LoadImage " + picture.Name + " NO IMAGE on url = " + url);
    }

    /// <summary>Stops the top panel's buttons while a level-up plays.</summary>
    public static bool LockTopButtons;

    /// <summary>The level cake's clip player in the top panel; none until the panel is built.</summary>
    public static ClipPlayer? LevelCakeBack;

    /// <summary>The lives counter of the top panel.</summary>
    public static TextNode? LivesText;

    public static void SetLivesText(int lives)
    {
        if (LivesText == null) return;
        LivesText.Term = null;
        LivesText.Text = lives.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>After 0.1 s, the next life's full countdown (a countdown that has just run out is still winding up).</summary>
    public static void DelaySetTimer()
    {
        var world = Common.GameWorld.Current;
        world.Sequences.Start(NextCountdown());
    }

    private static IEnumerator<Wait> NextCountdown()
    {
        yield return Wait.Seconds(LivesControl.NextCountdownDelay);
        LivesControl.SetReastoreTimerDefault();
    }

    internal static void ResetStatics()
    {
        IsStartView = IsTutorial = IsSagaView = IsEndView = IsOptions = IsHintView = IsShop = IsGalleryView = false;
        IsUpdateView = IsFreeCoinsView = IsRateUsView = IsErrorView = IsLoadingView = IsDailyGiftView = IsGiftView = false;
        LockTopButtons = false;
        LevelCakeBack = null;
        LivesText = null;
        IsFriendsAskShown = IsNextLevelPanelShown = IsRetryShown = false;
        ResetTopPanel();
    }
}
