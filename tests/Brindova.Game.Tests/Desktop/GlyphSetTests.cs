/*
 * Checks the way from term tables to glyph sets: TableLocalization.Texts gives the texts of the
 * current language, and GlyphSet.For turns them into sorted code points without repeats. Texts
 * follows SetLanguage, so a set is made again after the language changes.
 */
using Brindova.Desktop.Rendering;
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Desktop;

/// <summary>A font atlas holds the glyphs of one language: its texts' characters and everything the game formats.</summary>
public sealed class GlyphSetTests
{
    [Fact]
    public void A_set_holds_printable_ascii_and_each_character_of_the_texts_once_in_order_and_no_control_character()
    {
        var set = GlyphSet.For(["Торт ×2", "Торт\nмёд…", "🎂"]);

        Assert.Equal(set.Order().Distinct(), set);
        // Assert.Subset takes the larger set first: the 95 characters from 0x20 to 0x7E must be in
        // the set, although the texts use few of them.
        Assert.Subset(set.ToHashSet(), Enumerable.Range(0x20, 0x7E - 0x20 + 1).ToHashSet());
        // Counted in runes, so the cake is one code point here and not the two UTF-16 units it has
        // in the string.
        Assert.Equal("Тортмёд×…🎂".EnumerateRunes().Select(r => r.Value).Order().Distinct(), set.Where(c => c > 0x7E));
        Assert.DoesNotContain('\n', set);
    }

    [Fact]
    public void A_language_writes_with_its_own_texts_and_the_english_of_the_terms_it_lacks()
    {
        var tables = new Dictionary<string, Dictionary<string, string>>
        {
            ["English"] = new() { ["play"] = "Play", ["coins"] = "Coins ×" },
            ["Russian"] = new() { ["play"] = "Играть" },
        };
        var localization = new TableLocalization(tables, new MemoryLog());
        var changes = 0;
        localization.LanguageChanged += () => changes++;

        Assert.Equal(["Coins ×", "Play"], localization.Texts.Order(StringComparer.Ordinal));
        localization.SetLanguage("Russian");

        Assert.Equal(1, changes);
        // Russian has no coins entry, so that text stays English while play is replaced.
        Assert.Equal(["Coins ×", "Играть"], localization.Texts.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_term_tables_give_each_language_a_set_of_its_own_far_smaller_than_every_script_at_once()
    {
        var localization = TableLocalization.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "localization"), new MemoryLog());
        var english = GlyphSet.For(localization.Texts);
        localization.SetLanguage("Russian");
        var russian = GlyphSet.For(localization.Texts);

        Assert.DoesNotContain('Ж', english);
        Assert.Contains('Ж', russian);
        Assert.Contains('ё', russian);
        // 95 is printable ASCII alone, so English may add at most 25 characters and Russian at
        // most 105.
        Assert.InRange(english.Length, 95, 120);
        Assert.InRange(russian.Length, 95, 200);
    }
}
