/*
 * Checks that a requested language, given as a code or a name in any case and with spaces around
 * it, finds one of the available tables, and that a request without a table, such as "uk" here,
 * gives null.
 */
using Brindova.Desktop.Platform;

namespace Brindova.Game.Tests.Desktop;

public class LanguageChoiceTests
{
    private static readonly string[] Tables = ["English", "Russian", "Turkish"];

    [Theory]
    [InlineData("en", "English")]
    [InlineData("RU", "Russian")]
    [InlineData("russian", "Russian")]
    [InlineData("Turkish", "Turkish")]
    [InlineData(" tr ", "Turkish")]
    [InlineData("Klingon", null)]
    [InlineData("uk", null)]
    public void A_code_or_a_name_in_any_case_finds_its_table(string requested, string? language) =>
        Assert.Equal(language, LanguageChoice.Resolve(requested, Tables));
}
