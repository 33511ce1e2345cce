using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Rules.Economy;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The line under the hearts of the heart shop and of "Try again?": the time to the next life, or that all are full.</summary>
public static class NextLifeText
{
    public static void Show(TextNode? text, ILocalization localization, Lives lives, bool restoring)
    {
        if (text == null) return;
        if (!restoring)
        {
            text.Term = "shop_hearts_timer_full";
            return;
        }
        text.Term = null;
        text.Text = localization.Get("shop_hearts_timer_restore") + " " + Countdown.Text(localization, lives.GetHeartRestoringTime());
    }
}
