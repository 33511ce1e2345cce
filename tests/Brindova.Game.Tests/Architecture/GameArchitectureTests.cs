/*
 * Holds the assembly that defines Constant to its layering and naming rules. The structural tests
 * query an ArchitectureChecker, while the naming tests filter the types from GameTypes by
 * reflection. Both hand their offenders to AssertNone, which passes on an empty list and otherwise
 * fails with every finding. The two layer arrays drive the checks, so a new top-level namespace
 * has to be placed in one of them.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Tests.Architecture;

/// <summary>The game's layers, from the bottom: each may use only those before it, and Engine and the BCL.</summary>
public class GameArchitectureTests
{
    /// <summary>
    /// Joined with UpperLayers, the position is the rank: Common 0, Rules 1, Online 2, up to Scene
    /// 5. Reordering either array changes which references count as upward.
    /// </summary>
    private static readonly string[] RuleLayers = ["Common", "Rules"];
    private static readonly string[] UpperLayers = ["Online", "Sessions", "Presentation", "Scene"];

    private readonly ArchitectureChecker _game = new(typeof(Constant).Assembly, "Brindova.Game", [.. RuleLayers, .. UpperLayers]);

    [Fact]
    public void The_game_keeps_no_mutable_static_state() =>
        AssertNone(_game.MutableStatics(), "mutable statics; state belongs to the game session of a world");

    [Fact]
    public void No_object_stores_itself_into_another_one() =>
        AssertNone(_game.SelfRegistrations(), "objects storing themselves into a holder; whoever builds them hands them on");

    /// <summary>
    /// Only concrete screens are compared, so a reference to an abstract screen type passes.
    /// </summary>
    [Fact]
    public void A_screen_reaches_another_screen_only_through_the_navigator() =>
        AssertNone(_game.ReferencesBetweenKinds(typeof(GameScreen)), "screens reaching another screen");

    [Fact]
    public void Rules_never_reach_the_services_the_session_the_presentation_or_the_scenes() =>
        AssertNone(_game.References(RuleLayers, UpperLayers), "references from the rules up to the services, session, presentation or scenes");

    [Theory]
    [InlineData("Online")]
    [InlineData("Sessions")]
    public void Rules_never_call_a_service_or_the_session(string upper) =>
        AssertNone(_game.NamespaceReferences("Rules", upper), $"references from the rules to {upper}");

    /// <summary>
    /// The layering alone allows this, as Presentation ranks above Online, so the ban needs its own
    /// query.
    /// </summary>
    [Fact]
    public void The_boards_views_leave_the_services_to_the_sessions_reporter() =>
        AssertNone(_game.NamespaceReferences("Presentation.Playfield", "Online"), "references from the board's views to the services");

    /// <summary>
    /// A cycle also contains an upward reference and fails the layering test; here the report
    /// groups the namespaces with the references that close the loop.
    /// </summary>
    [Fact]
    public void The_top_level_namespaces_form_no_cycle() =>
        AssertNone(_game.Cycles(), "cycles between top-level namespaces");

    [Fact]
    public void Every_reference_points_down_the_layers() =>
        AssertNone(_game.ReferencesAgainstLayering(), $"references against {string.Join(" < ", [.. RuleLayers, .. UpperLayers])}");

    [Fact]
    public void Every_screen_is_named_a_screen() =>
        AssertNone(GameTypes().Where(type => type.IsSubclassOf(typeof(GameScreen)) && !type.Name.EndsWith("Screen", StringComparison.Ordinal))
            .Select(type => type.FullName!).ToList(), "screens whose name does not end in Screen");

    /// <summary>
    /// Control needs its own case, because a name ending in Controller does not end in Control.
    /// </summary>
    [Theory]
    [InlineData("Manager")]
    [InlineData("Controller")]
    [InlineData("Control")]
    public void No_type_is_named_for_a_vague_role(string suffix) =>
        AssertNone(GameTypes().Where(type => type.Name.EndsWith(suffix, StringComparison.Ordinal)).Select(type => type.FullName!).ToList(),
            $"types named ...{suffix}; a type is named for what it keeps or shows");

    /// <summary>
    /// The namespace must match exactly, so a type in a namespace nested under the client's is
    /// reported too.
    /// </summary>
    [Theory]
    [InlineData("PlayFab", "Brindova.Game.Online")]
    [InlineData("Facebook", "Brindova.Game.Online")]
    public void A_vendors_name_is_only_in_its_client(string vendor, string client) =>
        AssertNone(GameTypes().Where(type => type.Name.Contains(vendor, StringComparison.Ordinal) && type.Namespace != client)
            .Select(type => type.FullName!).ToList(), $"types outside {client} named for {vendor}");

    /// <summary>
    /// Compiler-made types are left out because they can carry a method's name, as in
    /// &lt;Login&gt;d__3, and would trip the vendor check.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        typeof(Constant).Assembly.GetTypes().Where(type => !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) && !type.Name.Contains('<'));

    /// <summary>
    /// The text in what follows the count in the message, so it should read on from a number, as in
    /// "2 screens reaching another screen:".
    /// </summary>
    private static void AssertNone(IReadOnlyList<string> findings, string what)
    {
        if (findings.Count > 0) Assert.Fail($"{findings.Count} {what}:{Environment.NewLine}{string.Join(Environment.NewLine, findings)}");
    }
}
