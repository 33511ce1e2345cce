using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Tests.Architecture;

/// <summary>The game's layers, from the bottom: each may use only those before it, and Engine and the BCL.</summary>
public class GameArchitectureTests
{
    private static readonly string[] RuleLayers = ["Common", "Rules"];
    private static readonly string[] UpperLayers = ["Online", "Sessions", "Presentation", "Scene"];

    private readonly ArchitectureChecker _game = new(typeof(Constant).Assembly, "Brindova.Game", [.. RuleLayers, .. UpperLayers]);

    [Fact]
    public void The_game_keeps_no_mutable_static_state() =>
        AssertNone(_game.MutableStatics(), "mutable statics; state belongs to the game session of a world");

    [Fact]
    public void No_object_stores_itself_into_another_one() =>
        AssertNone(_game.SelfRegistrations(), "objects storing themselves into a holder; whoever builds them hands them on");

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

    [Fact]
    public void The_boards_views_leave_the_services_to_the_sessions_reporter() =>
        AssertNone(_game.NamespaceReferences("Presentation.Playfield", "Online"), "references from the board's views to the services");

    [Fact]
    public void The_top_level_namespaces_form_no_cycle() =>
        AssertNone(_game.Cycles(), "cycles between top-level namespaces");

    [Fact]
    public void Every_reference_points_down_the_layers() =>
        AssertNone(_game.ReferencesAgainstLayering(), $"references against {string.Join(" < ", [.. RuleLayers, .. UpperLayers])}");

    private static void AssertNone(IReadOnlyList<string> findings, string what)
    {
        if (findings.Count > 0) Assert.Fail($"{findings.Count} {what}:{Environment.NewLine}{string.Join(Environment.NewLine, findings)}");
    }
}
