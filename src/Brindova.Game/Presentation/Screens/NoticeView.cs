using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// One short sentence over every screen for a press that cannot do what it says (too few coins, a
/// service this build does not have), so that no press goes by without an answer.
/// </summary>
public sealed class NoticeView : GameBehaviour
{
    public const float ShownSeconds = 2.5f;

    public const string NotEnoughCoins = "notice_not_enough_coins";
    public const string SocialUnavailable = "notice_social_unavailable";

    /// <summary>The panel with the sentence; hidden between notices.</summary>
    public Node? Panel;
    public TextNode? Text;

    /// <summary>The term of the sentence on screen, or null when none is.</summary>
    public string? Shown => Panel is { Active: true } ? Text?.Term : null;

    public void Show(string term)
    {
        if (Panel == null || Text == null) return;
        Debug.Log("Notice: " + term);
        Text.Term = term;
        Panel.Active = true;
        StopSequences();
        StartSequence(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        if (Panel != null) Panel.Active = false;
    }
}
