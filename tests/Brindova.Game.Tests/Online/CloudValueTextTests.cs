/*
 * Checks the conversion between a cloud value's text and a typed field value, through
 * CloudValueText.TryParse and CloudValueText.Format. One theory feeds TryParse texts it must read,
 * another texts it must refuse, and a fact pins the texts Format writes. The field's type decides
 * how a text is read, so the same characters can mean different things from row to row.
 */
using Brindova.Game.Common;
using Brindova.Game.Online;

namespace Brindova.Game.Tests.Online;

public class CloudValueTextTests
{
    /// <summary>
    /// A comma is the decimal sign in a single float ("1,65" is 1.65) but the separator in a
    /// float[] ("1.0,0.9" is two items). Bool ignores case, while GameState needs the exact
    /// spelling: "levelUp" reads, and "LevelUp" falls back to MainScene instead of failing.
    /// </summary>
    public static TheoryData<Type, string, object> Readable => new()
    {
        { typeof(bool), "True", true },
        { typeof(bool), "fALSE", false },
        { typeof(int), "-42", -42 },
        { typeof(long), "9000000000", 9000000000L },
        { typeof(float), "0.35", 0.35f },
        { typeof(float), "1,65", 1.65f },
        { typeof(string), "null", "null" },
        { typeof(string), "", "" },
        { typeof(GameState), "levelUp", GameState.LevelUp },
        { typeof(GameState), "LevelUp", GameState.MainScene },
        { typeof(GameState), "", GameState.MainScene },
        { typeof(List<int>), "3,0,12", new List<int> { 3, 0, 12 } },
        { typeof(List<string>), "", new List<string>() },
        { typeof(List<string>), "12,,7", new List<string> { "12", "", "7" } },
        { typeof(int[]), "0,5,12", new[] { 0, 5, 12 } },
        { typeof(float[]), "1.0,0.9", new[] { 1.0f, 0.9f } },
        { typeof(string[]), "AdColony,InMobi", new[] { "AdColony", "InMobi" } },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_value_text_reads_by_the_fields_type(Type type, string text, object expected)
    {
        Assert.True(CloudValueText.TryParse(text, type, out var value, out var problem), problem);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// 3000000000 is above int.MaxValue (2147483647) and must be refused, not wrapped. One bad
    /// item, as in "1,x", refuses the whole list. NaN and Infinity are refused although a float can
    /// hold them.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int>), "")]
    [InlineData(typeof(List<int>), "1,x")]
    [InlineData(typeof(int), "abc")]
    [InlineData(typeof(int), "3000000000")]
    [InlineData(typeof(bool), "yes")]
    [InlineData(typeof(float), "NaN")]
    [InlineData(typeof(float), "Infinity")]
    [InlineData(typeof(float), "1.2.3")]
    [InlineData(typeof(int[]), "")]
    public void A_value_that_does_not_read_says_why_and_gives_nothing(Type type, string text)
    {
        Assert.False(CloudValueText.TryParse(text, type, out var value, out var problem));
        Assert.Null(value);
        Assert.Contains(text, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_written_as_the_cloud_copy_carries_them()
    {
        Assert.Equal("True", CloudValueText.Format(true, typeof(bool)));
        Assert.Equal("-10", CloudValueText.Format(-10, typeof(int)));
        // A null string and the string "null" share one text, and TryParse reads it back as the
        // string.
        Assert.Equal("null", CloudValueText.Format(null, typeof(string)));
        Assert.Equal("endGame", CloudValueText.Format(GameState.EndGame, typeof(GameState)));
        Assert.Equal("1,2,3", CloudValueText.Format(new List<int> { 1, 2, 3 }, typeof(List<int>)));
        Assert.Equal("", CloudValueText.Format(null, typeof(List<int>)));
        Assert.Equal("", CloudValueText.Format(new List<string>(), typeof(List<string>)));
    }
}
