/*
 * Gives the hints' texts as string keys: fixed ones as constants, a name and a description key
 * built per hint type, and a refusal key picked by type. HintSelection passes the refusal key to
 * ShowNotice, both when a hint cannot act at all and when using it yields no outcome.
 */
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>The term keys of the hints' texts.</summary>
public static class HintTerms
{
    public const string NeedLevel = "hint_text_need_level";
    public const string CoinsOnly = "hint_text_coins_only";
    public const string FreeLeft = "hint_text_free_left";
    public const string Use = "hint_button_use";
    public const string WatchVideo = "hint_text_watch_ad";
    public const string Wait = "hint_text_wait";
    public const string Unlock = "hint_button_unlock";
    public const string BuyOne = "hint_button_buy";
    public const string Bundle = "hint_button_bundle";
    public const string Close = "hint_button_close";
    public const string NoFreeHints = "notice_no_free_hints";
    public const string NoVideo = "notice_no_video";

    /// <summary>
    /// The suffix comes from HintNames.Name, which HintSelection also logs, so changing a name
    /// there changes this key too.
    /// </summary>
    public static string Name(HintType type) => "hint_name_" + HintNames.Name(type);

    /// <summary>
    /// Takes the same suffix as Name, so one type's two keys differ only in their prefix.
    /// </summary>
    public static string Description(HintType type) => "hint_desc_" + HintNames.Name(type);

    /// <summary>The sentence for a hint that has nothing on the board to act on.</summary>
    public static string CannotAct(HintType type) => type switch
    {
        HintType.Back => "notice_hint_no_undo",
        HintType.Creator => "notice_hint_board_full",
        _ => "notice_hint_few_cakes",
    };
}
