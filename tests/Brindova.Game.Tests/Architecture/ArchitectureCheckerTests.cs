/*
 * Pins down what ArchitectureChecker reports by running it over planted types whose offences are
 * known. Each test calls one query and compares the whole result, so a harmless planted member
 * that gets reported fails it just as a missed offender does. The lists come back in ordinal
 * order, so a new expected entry must go in its sorted place.
 */
namespace Brindova.Game.Tests.Architecture;

/// <summary>The checker over a few planted types: a mutable static, rules that reach a view, a cycle.</summary>
public class ArchitectureCheckerTests
{
    /// <summary>
    /// The root ends at Planted because this assembly's own test classes hold static arrays, which
    /// a wider root would report.
    /// </summary>
    private readonly ArchitectureChecker _planted = new(typeof(ArchitectureCheckerTests).Assembly, "Brindova.Game.Tests.Architecture.Planted", ["Common", "Rules", "Presentation"]);

    /// <summary>
    /// Best is listed despite its private setter, since any set accessor counts; Steps passes
    /// because IReadOnlyList is not among the mutable collection types.
    /// </summary>
    [Fact]
    public void Each_mutable_static_is_named_and_constants_readonly_values_and_compiler_caches_are_not() =>
        Assert.Equal(
        [
            "Common.Tally.Best: settable static property",
            "Common.Tally.ByName: static readonly Dictionary<>",
            "Common.Tally.Changed: static event",
            "Common.Tally.Count: assignable static field",
            "Common.Tally.History: static get-only List<>",
            "Common.Tally.Slots: static readonly array",
        ], _planted.MutableStatics());

    [Fact]
    public void A_rule_reaching_a_view_is_seen_inside_lambdas_iterators_and_type_arguments() =>
        Assert.Equal(
        [
            "Rules.GenericScore → Presentation.ScoreView",
            "Rules.IteratorScore → Presentation.ScoreView",
            "Rules.LambdaScore → Presentation.ScoreView",
        ], _planted.References(["Common", "Rules"], ["Presentation"]));

    /// <summary>
    /// Common is reached but reaches neither layer back, so it forms a group of one and is dropped.
    /// </summary>
    [Fact]
    public void A_cycle_is_named_with_the_references_that_close_it() =>
        Assert.Equal(
            string.Join(Environment.NewLine,
                "Rules ⇄ Presentation",
                "    Rules → Presentation: Rules.GenericScore → Presentation.ScoreView; Rules.IteratorScore → Presentation.ScoreView; Rules.LambdaScore → Presentation.ScoreView",
                "    Presentation → Rules: Presentation.ScoreView → Rules.Score"),
            Assert.Single(_planted.Cycles()));

    /// <summary>
    /// With Common 0, Rules 1 and Presentation 2, ScoreView using Score goes from 2 to 1 and
    /// passes.
    /// </summary>
    [Fact]
    public void References_up_the_layers_or_from_outside_them_are_found_and_downward_ones_pass() =>
        Assert.Equal(
        [
            "Loose → Common.Tally (outside the layers)",
            "Rules.GenericScore → Presentation.ScoreView",
            "Rules.IteratorScore → Presentation.ScoreView",
            "Rules.LambdaScore → Presentation.ScoreView",
        ], _planted.ReferencesAgainstLayering());

    [Fact]
    public void An_object_storing_itself_into_another_is_found_and_one_keeping_itself_in_its_own_fields_is_not() =>
        Assert.Equal(
        [
            "Presentation.ScoreFlash.Attach stores this into Presentation.ScoreBoard.set_Flash",
            "Presentation.ScoreLabel.Attach stores this into Presentation.ScoreBoard.Label",
        ], _planted.SelfRegistrations());
}
