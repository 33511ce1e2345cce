/*
 * Turns a frame's touches into button presses, clicks and scrolling. Dispatch hit-tests a touch in
 * the frame it begins and stores its owner by finger id; in later frames it hands the touch to
 * that owner through Follow until it ends or is canceled. Scroll views that have been dragged then
 * get their Glide call. Touch phases must be up to date before Dispatch runs, and TakenByUi is
 * settled only after it. PressableButtons puts the same hit test to its own list and leaves the
 * owners alone.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;

namespace Brindova.Engine.Input;

/// <summary>
/// Gives touches to the UI before the game sees them: the top-most interactable button or
/// scroll view under a new touch owns that finger until it lifts. A drag that starts on a button
/// inside a scroll view passes to the scroll view once it has moved far enough.
/// </summary>
public sealed class UiInput
{
    /// <summary>Canvas units a press may travel before a scroll view takes it over.</summary>
    public const float DragThreshold = 20f;

    private readonly DrawList _hitList = new();
    /// <summary>
    /// Separate from the hit list because a Pressed handler could call PressableButtons while
    /// Dispatch still has new touches to test.
    /// </summary>
    private readonly DrawList _probeList = new();
    private readonly Dictionary<int, Owner> _owners = new();
    private readonly List<ScrollView> _scrolls = new();

    /// <summary>
    /// Holds a button, a scroll view or both; with both, the button has the finger and the scroll
    /// view waits.
    /// </summary>
    private sealed class Owner
    {
        public ButtonNode? Button;
        public ScrollView? Scroll;
        public Vector2 Start;
        public Vector2 LastVelocity;
    }

    internal void Dispatch(World world)
    {
        var input = world.Input;
        var anyBegan = false;
        for (var i = 0; i < input.TouchCount; i++) anyBegan |= input.GetTouch(i).Phase == TouchPhase.Began;
        // The tree is walked only when a touch begins; in other frames the list is out of date and
        // goes unread.
        if (anyBegan) _hitList.Build(world.Root);

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                var owner = HitTest(_hitList, touch.Position, out var blocked);
                if (owner != null)
                {
                    owner.Start = touch.Position;
                    _owners[touch.FingerId] = owner;
                    owner.Button?.RaisePress();
                    if (owner.Scroll != null && owner.Button == null) BeginDrag(owner.Scroll);
                }
                if (owner != null || blocked) input.MarkTaken(i);
                continue;
            }

            if (!_owners.TryGetValue(touch.FingerId, out var current)) continue;
            input.MarkTaken(i);
            Follow(current, touch, world.Time.UnscaledDeltaTime);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _owners.Remove(touch.FingerId);
        }

        foreach (var scroll in _scrolls)
        {
            if (scroll.World != null) scroll.Glide(world.Time.UnscaledDeltaTime);
        }
    }

    private void Follow(Owner owner, Touch touch, float deltaTime)
    {
        var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (owner.Button != null)
        {
            var button = owner.Button;
            // Measured from the start, not per frame: 12 across and 16 down is exactly 20 and
            // stays with the button.
            if (owner.Scroll != null && Vector2.Distance(owner.Start, touch.Position) > DragThreshold)
            {
                button.RaiseRelease(inside: false);
                owner.Button = null;
                BeginDrag(owner.Scroll);
                // Passes the whole travel since the press, so the part below the threshold is not
                // lost.
                owner.Scroll.DragBy(touch.Position - owner.Start);
                return;
            }
            // A canceled touch, or a button hidden since the press, gets the release but no click.
            if (ended) button.RaiseRelease(touch.Phase == TouchPhase.Ended && button.ActiveInHierarchy && button.Contains(touch.Position));
            return;
        }

        var scroll = owner.Scroll!;
        if (touch.Phase == TouchPhase.Moved)
        {
            scroll.DragBy(touch.DeltaPosition);
            if (deltaTime > 0) owner.LastVelocity = touch.DeltaPosition / deltaTime;
        }
        else if (touch.Phase == TouchPhase.Stationary)
        {
            // Resting before the lift weakens the throw: 480 units a second falls to 240, then
            // 120.
            owner.LastVelocity *= 0.5f;
        }
        if (!ended) return;
        scroll.IsDragging = false;
        scroll.Velocity = new Vector2(scroll.Horizontal ? owner.LastVelocity.X : 0, scroll.Vertical ? owner.LastVelocity.Y : 0);
    }

    private void BeginDrag(ScrollView scroll)
    {
        scroll.IsDragging = true;
        scroll.Velocity = Vector2.Zero;
        // A second entry would make Glide run twice a frame.
        if (!_scrolls.Contains(scroll)) _scrolls.Add(scroll);
    }

    /// <summary>The buttons under <paramref name="root"/> that a press at their centre would reach now.</summary>
    public IReadOnlyList<ButtonNode> PressableButtons(Node root)
    {
        // Only nodes under the root are listed, so a cover elsewhere in the tree does not count.
        _probeList.Build(root);
        var pressable = new List<ButtonNode>();
        foreach (var item in _probeList.Items)
        {
            if (item.Node is not ButtonNode { Interactable: true } button) continue;
            var center = Vector2.Transform(button.LocalRect.Center, button.WorldMatrix);
            if (HitTest(_probeList, center, out _)?.Button == button) pressable.Add(button);
        }
        return pressable;
    }

    private static Owner? HitTest(DrawList list, Vector2 point, out bool blocked)
    {
        blocked = false;
        var items = list.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Clip is { } clip && !clip.Contains(point)) continue;
            var node = item.Node;
            if (node is ButtonNode { Interactable: true } button && button.Contains(point))
                return new Owner { Button = button, Scroll = EnclosingScroll(button) };
            if (node is ScrollView scroll && scroll.Contains(point))
                return new Owner { Scroll = scroll };
            // A button that is not interactable gets here as an image: without BlocksTouches the
            // touch falls through to what lies behind.
            if (node is ImageNode { BlocksTouches: true } image && image.Contains(point))
            {
                blocked = true;
                return null;
            }
        }
        return null;
    }

    private static ScrollView? EnclosingScroll(Node node)
    {
        // Climbs from the parent, so with nested scroll views the innermost gets the drag.
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n is ScrollView scroll) return scroll;
        }
        return null;
    }
}
