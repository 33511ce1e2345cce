/*
 * Texts are measured against their boxes by walking the whole node tree of a headless game, with
 * line widths taken from the real font files. Each test sets the language, selects its font, and
 * then alternates between bringing up a screen and calling Measure, which adds what does not fit
 * to one shared set. The assertion comes last, so a run lists the misfits of all its screens
 * together. One test covers the start, end-of-game, shop and retry screens, the other the hint
 * menus and their notices.
 */
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Rules.Play;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Scene;

/// <summary>
/// Every text of every screen fits its box in every language, measured with the desktop's own font
/// advances (read from the font files, as the renderer lays texts out); a button's label keeps a margin at its sides.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>The share of its button a label's line may take: a label that touches the button's edges does not fit.</summary>
    public const float ButtonLabelShare = 0.9f;

    /// <summary>
    /// Static, so the fonts are read once for all the cases. They are looked up beside the test
    /// binaries, which means the build has to copy assets/fonts there.
    /// </summary>
    private static readonly FontMetrics Metrics = new(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    public static TheoryData<string, bool> Cases => new()
    {
        { "English", true }, { "English", false }, { "Russian", true }, { "Russian", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box(string language, bool portrait)
    {
        // The board is full with no equal neighbours, so the single swipe below ends the game and
        // brings up the end-of-game window.
        using var game = GameDriver.Start(save =>
        {
            save.Level = 10;
            save.GameState = GameState.MainScene;
            save.CellLevels = BoardFixture.ToSaved("10 11 10 11 / 11 10 11 10 / 10 11 10 11 / 11 10 11 12");
            save.Hearts = 1;
            save.HeartsCooldownTimestamp = (int)GameStartMoment().ToUnixTimeSeconds() + 3000;
            save.PromoSaveCake = false;
            save.Promo5MovesBack = false;
        }, layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape);
        // Language and font are switched together and before the first measurement, as both the
        // words and their widths depend on them.
        game.World.Services.Localization.SetLanguage(language);
        game.Views.Navigator.Find<LoadingScreen>()!.FontSelect(language);
        // A text that misfits on several screens yields the same line each time and is kept once;
        // ordinal sorting keeps the report in the same order between runs.
        var misfits = new SortedSet<string>(StringComparer.Ordinal);

        Measure(game, misfits);
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        game.Swipe(MoveDirection.Left);
        game.RunUntil(() => game.CanPress("endgame_button_give_up"));
        Measure(game, misfits);
        // The shop and the retry screen are made visible directly, with no play leading to them.
        // The second that follows lets them open before they are measured.
        game.Views.Navigator.Find<HeartShopScreen>()!.SetVisible();
        game.RunSeconds(1f);
        Measure(game, misfits);
        game.Views.Navigator.Find<RetryScreen>()!.SetVisible();
        game.RunSeconds(1f);
        Measure(game, misfits);
        foreach (var notice in new[] { NoticeView.NotEnoughCoins, NoticeView.SocialUnavailable })
        {
            game.Views.Navigator.ShowNotice(notice);
            Measure(game, misfits);
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>Each hint's menu in each of its layouts (locked, available, empty), the panel's badges and the hints' notices.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_hint_text_fits_its_box(string language, bool portrait)
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 30;
            save.GameState = GameState.MainScene;
            save.CellLevels = BoardFixture.ToSaved("30 31 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
            save.HintsAvailability = [0, 3, 0, 2, 0, 0, 1, 0];
        }, layout: portrait ? CanvasLayout.Portrait : CanvasLayout.Landscape);
        game.World.Services.Localization.SetLanguage(language);
        game.Views.Navigator.Find<LoadingScreen>()!.FontSelect(language);
        var misfits = new SortedSet<string>(StringComparer.Ordinal);
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);

        // Each menu is closed and given half a second before the next one opens, so two hints
        // never share the menu while it is measured.
        foreach (var hint in HintNames.All)
        {
            game.Views.Navigator.OpenHintMenu(hint);
            game.RunSeconds(0.5f);
            Measure(game, misfits);
            game.Views.Navigator.CloseHintMenu();
            game.RunSeconds(0.5f);
        }
        foreach (var notice in new[] { HintTerms.NoFreeHints, HintTerms.NoVideo, HintTerms.CannotAct(HintType.Back), HintTerms.CannotAct(HintType.Creator), HintTerms.CannotAct(HintType.Swap) })
        {
            game.Views.Navigator.ShowNotice(notice);
            Measure(game, misfits);
        }

        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static DateTimeOffset GameStartMoment() => new(HeadlessHost.DefaultStart);

    private static void Measure(GameDriver game, ISet<string> misfits) => Measure(game.World.Root, game.World.Services.Localization, misfits);

    /// <summary>
    /// Visits the node and then all its descendants. Visibility is not asked about, so hidden texts
    /// are measured too.
    /// </summary>
    private static void Measure(Node node, ILocalization texts, ISet<string> misfits)
    {
        // A text box without a width sets no limit to fit into, and a text that resolves to
        // nothing has no lines, so both are passed over; their children are still visited.
        if (node is TextNode text && text.Size.X > 0 && text.Resolve(texts) is { Length: > 0 } shown)
        {
            var lines = Metrics.LineWidths(text.Font, shown, text.FontSize, text.Size.X);
            var widest = lines.Max();
            // Lines are 1.08 font sizes apart, but the last one needs no gap below it. At size 50
            // one line takes 54 - 4 = 50 and two take 108 - 4 = 104.
            var height = lines.Count * text.FontSize * 1.08f - 0.08f * text.FontSize;
            // Only a text placed directly in a button gets the stricter limit. Lines are still
            // broken at the full width, so a label in a box 200 wide wraps at 200 but must stay
            // within 180.
            var share = text.Parent is ButtonNode ? ButtonLabelShare : 1f;
            if (widest > text.Size.X * share || height > text.Size.Y)
            {
                misfits.Add($"{NodePath(text)} \"{shown}\": {lines.Count} line(s), {widest:0} × {height:0} in {text.Size.X:0} × {text.Size.Y:0}");
            }
        }
        foreach (var child in node.Children) Measure(child, texts, misfits);
    }

    /// <summary>
    /// Climbs to the root first and adds the names on the way back, so the report reads from the
    /// root down to the text.
    /// </summary>
    private static string NodePath(Node node) => node.Parent == null ? node.Name : NodePath(node.Parent) + "/" + node.Name;
}
