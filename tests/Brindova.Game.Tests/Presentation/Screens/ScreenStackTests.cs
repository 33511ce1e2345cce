/*
 * Checks the record of open screens on its own, with no views or host. A screen is put on with
 * Set; Close runs the operation registered for it, or takes it off directly if there is none.
 * SetClosing marks a screen that still plays its clip: it keeps its place but no longer counts as
 * shown.
 */
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class ScreenStackTests
{
    [Fact]
    public void A_screen_closes_through_its_own_operation_and_a_closing_or_unbuilt_one_is_passed_by()
    {
        var stack = new ScreenStack();
        var closed = 0;
        stack.Register(Screen.HeartShop, () =>
        {
            // Counts the calls, and like a real view only marks the screen as closing instead of
            // removing it.
            closed++;
            stack.SetClosing(Screen.HeartShop);
        });
        stack.Set(Screen.SagaMap, true);
        stack.Set(Screen.HeartShop, true);
        stack.Set(Screen.Options, true);

        Assert.True(stack.Close(Screen.Options));
        Assert.Equal([Screen.SagaMap, Screen.HeartShop], stack.Open);

        Assert.True(stack.Close(Screen.HeartShop));
        // The second request returns false and must not run the operation again, or the clip would
        // start twice.
        Assert.False(stack.Close(Screen.HeartShop));
        Assert.Equal(1, closed);
        Assert.Equal(Screen.HeartShop, stack.Top);
        Assert.False(stack.IsShown(Screen.HeartShop));
        Assert.False(stack.Close(Screen.Gallery));
    }

    [Fact]
    public void A_shown_screen_opened_again_keeps_its_place_and_a_closing_one_comes_back_on_top()
    {
        var stack = new ScreenStack();
        stack.Set(Screen.SagaMap, true);
        stack.Set(Screen.Retry, true);
        stack.Set(Screen.SagaMap, true);
        Assert.Equal(Screen.Retry, stack.Top);

        stack.SetClosing(Screen.SagaMap);
        // The same call that changed nothing for a shown screen now lifts a closing one over
        // Retry.
        stack.Set(Screen.SagaMap, true);
        Assert.True(stack.IsShown(Screen.SagaMap));
        Assert.Equal(Screen.SagaMap, stack.Top);
    }

    [Fact]
    public void A_view_taken_down_takes_back_only_its_own_close_operation()
    {
        var stack = new ScreenStack();
        var calls = new List<string>();
        // Both are kept in variables because Unregister compares the delegate it is given with the
        // registered one.
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        stack.Register(Screen.Retry, first);
        stack.Register(Screen.Retry, second);
        // The second registration has replaced the first, so this must do nothing; otherwise an
        // old view would remove the operation of the view that took its place.
        stack.Unregister(Screen.Retry, first);
        stack.Set(Screen.Retry, true);

        stack.Close(Screen.Retry);
        Assert.Equal(["second"], calls);

        stack.Unregister(Screen.Retry, second);
        stack.Close(Screen.Retry);
        Assert.False(stack.IsOpen(Screen.Retry));
    }
}
