using Brindova.Engine.Headless;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class ScreenStackTests : IDisposable
{
    private readonly HeadlessHost _host = new(inMemory: true);
    private readonly GameViews _views;

    /// <summary>
    /// xUnit creates this class anew for each test, so every test gets its own host and game, and
    /// Dispose ends them.
    /// </summary>
    public ScreenStackTests() => _views = GameStart.Attach(_host.World);

    public void Dispose() => _host.Dispose();

    /// <summary>A screen that counts the back key presses it answers.</summary>
    private sealed class Probe(GameSession session, ScreenNavigator navigator, Screen id) : GameScreen(session, navigator)
    {
        public int Backs;

        public override Screen Id => id;

        public override void OnBack() => Backs++;
    }

    /// <summary>
    /// The probe is not added to the world, which is enough for tests that only look at order and
    /// back presses.
    /// </summary>
    private Probe Make(Screen id) => new(_views.Session, _views.Navigator, id);

    /// <summary>A panel on a node of its own, so that what covers it shows.</summary>
    private sealed class PanelProbe(GameSession session, ScreenNavigator navigator, Screen id) : GameScreen(session, navigator)
    {
        public override Screen Id => id;
        public override bool IsPanel => true;
        public override void OnBack() { }
    }

    /// <summary>
    /// The cover test reads alpha from the node, so each panel is attached to a separate one under
    /// the root.
    /// </summary>
    private PanelProbe MakePanel(Screen id) =>
        _host.World.AddComponent(_host.World.Root.Add(new Brindova.Engine.Nodes.Node(id.ToString())), new PanelProbe(_views.Session, _views.Navigator, id));

    [Fact]
    public void A_panel_opened_over_a_panel_covers_it_until_it_starts_to_close_and_a_screen_covers_nothing()
    {
        var stack = new ScreenStack();
        var map = Make(Screen.SagaMap);
        var (retry, shop) = (MakePanel(Screen.Retry), MakePanel(Screen.HeartShop));
        stack.Push(map);
        stack.Push(retry);
        Assert.Equal(1f, retry.Node.Alpha);

        stack.Push(shop);
        Assert.Equal(0f, retry.Node.Alpha);
        // The panel below returns when the closing starts, not when the shop is removed; pushing
        // the shop again covers it once more.
        stack.SetClosing(shop);
        Assert.Equal(1f, retry.Node.Alpha);
        stack.Push(shop);
        Assert.Equal(0f, retry.Node.Alpha);

        // The covered panel closes under the shop: it is whole again the next time it opens.
        stack.Remove(retry);
        Assert.Equal(1f, retry.Node.Alpha);
        stack.Remove(shop);
        stack.Push(retry);
        Assert.Equal([map, retry], stack.Open);
        Assert.Equal(1f, retry.Node.Alpha);
    }

    [Fact]
    public void The_back_key_goes_to_the_top_screen_that_is_not_closing_and_the_board_stays_under_the_rest()
    {
        var stack = new ScreenStack();
        var (board, map, shop) = (Make(Screen.Board), Make(Screen.SagaMap), Make(Screen.HeartShop));
        stack.Push(map);
        // The board goes to the bottom although the map was pushed first.
        stack.PushUnder(board);
        stack.Push(shop);
        Assert.Equal([board, map, shop], stack.Open);

        Assert.True(stack.Back());
        Assert.Equal(1, shop.Backs);

        stack.SetClosing(shop);
        Assert.Equal(Screen.HeartShop, stack.Top);
        Assert.False(stack.IsShown(shop));
        Assert.True(stack.AnyClosing);
        stack.Back();
        // The closing shop is still reported as the top, yet the key passes it by: its count stays
        // at 1 and the map gets the press.
        Assert.Equal((1, 1), (shop.Backs, map.Backs));

        stack.Remove(shop);
        stack.Remove(map);
        stack.Remove(board);
        Assert.Equal(Screen.None, stack.Top);
        Assert.False(stack.Back());
    }

    [Fact]
    public void A_shown_screen_opened_again_keeps_its_place_and_a_closing_one_comes_back_on_top()
    {
        var stack = new ScreenStack();
        var (map, retry) = (Make(Screen.SagaMap), Make(Screen.Retry));
        stack.Push(map);
        stack.Push(retry);
        // Pushing a screen that is already shown does not move it, so retry stays on top. Only
        // after SetClosing does a push bring the map up.
        stack.Push(map);
        Assert.Equal(Screen.Retry, stack.Top);

        stack.SetClosing(map);
        stack.Push(map);
        Assert.True(stack.IsShown(map));
        Assert.Equal(Screen.SagaMap, stack.Top);
        Assert.True(stack.IsOpen(Screen.Retry));
    }
}
