/*
 * Runs one level point of the map: a button with a number, a blinking shine and two friend slots.
 * Build makes the nodes and fills the component; the map then calls CheckState, which turns the
 * player's level into a State and lets UpdateState draw it through Apply. Code that sets State
 * directly must call UpdateState itself, or the picture stays as it was. A press goes from the
 * button through OnPointPress to the listeners of Pressed.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One level point of a world: closed, open (blinking, pressable) or passed, with slots for friends.</summary>
public sealed class SagaPoint : GameBehaviour
{
    public const string BlinkClip = "Blick";
    /// <summary>The point's button, square, in canvas units.</summary>
    public const float Size = 124f;

    public SagaPointState State;
    public int Number;
    public ImageNode? Shine;
    public ButtonNode? Point;
    public TextNode? Level;
    public ClipPlayer? Animator;
    public readonly List<Node> FriendsPanes = new();
    /// <summary>
    /// Both the number of slots in use and the index of the next free one; ClearFriends sets it
    /// back to 0.
    /// </summary>
    private int _friendNum;

    /// <summary>The point's button was pressed.</summary>
    public event Action<SagaPoint>? Pressed;

    /// <summary>The point of level <paramref name="number"/> at <paramref name="at"/> in its world, closed until its state is set.</summary>
    public static SagaPoint Build(World world, Node parent, int number, Vector2 at)
    {
        var node = parent.Add(new Node("Point" + number) { Position = at, Size = new Vector2(Size) });
        var shine = node.Add(new ImageNode("Shine", BoardSprites.CellShine) { Size = new Vector2(Size * 1.6f), Active = false });
        var button = node.Add(new ButtonNode("Point", SagaSprites.PointDisable) { Size = new Vector2(Size) });
        var label = button.Add(new TextNode("Level", number.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Size = new Vector2(Size), FontSize = 60, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 4f });
        var point = new SagaPoint
        {
            Number = number,
            Shine = shine,
            Point = button,
            Level = label,
            DisabledSprite = SagaSprites.PointDisable,
            EnabledSprite = SagaSprites.PointEnable,
            PassedSprite = SagaSprites.PointPassed,
        };
        for (var f = 0; f < 2; f++)
        {
            // The first slot lies left of the centre and the second right, each 0.62 * 124 = 76.88
            // units away and a little above the middle.
            var pane = node.Add(new ImageNode("Friend" + (f + 1), SagaSprites.Marker) { Position = new Vector2((f == 0 ? -1 : 1) * Size * 0.62f, -Size * 0.35f), Size = new Vector2(64, 74), Active = false });
            point.FriendsPanes.Add(pane);
        }
        var animator = world.AddComponent<ClipPlayer>(node);
        // The track finds its target by the name given to the shine node above, so the two names
        // must change together.
        animator.Add(new Clip(BlinkClip, 1f, loop: true).Track("Shine", NodeProperty.Alpha, (0f, 0.3f), (0.5f, 1f), (1f, 0.3f)));
        point.Animator = animator;
        return world.AddComponent(node, point);
    }

    protected override void Start()
    {
        if (Point != null) Point.Click += OnPointPress;
    }

    /// <summary>
    /// Overwrites any state set before. For level 5, point 4 becomes passed, point 5 open and point
    /// 6 closed; a point numbered above MaxLevel is then hidden altogether.
    /// </summary>
    public void CheckState(int level)
    {
        State = Number == level ? SagaPointState.Enable : Number < level ? SagaPointState.Passed : SagaPointState.Disable;
        UpdateState();
        Node.Active = Number <= PlayerProgress.Data.MaxLevel;
    }

    public void UpdateState()
    {
        switch (State)
        {
            case SagaPointState.Enable: SetEnableState(); break;
            case SagaPointState.Passed: SetPassedState(); break;
            default: SetDisableState(); break;
        }
    }

    /// <summary>The point's pictures: closed, open to play, and played.</summary>
    public required string DisabledSprite { get; init; }
    public required string EnabledSprite { get; init; }
    public required string PassedSprite { get; init; }

    public void SetDisableState() => Apply(DisabledSprite, clickable: false, label: false, blink: false);

    public void SetEnableState() => Apply(EnabledSprite, clickable: true, label: true, blink: true);

    public void SetPassedState() => Apply(PassedSprite, clickable: false, label: true, blink: false);

    /// <summary>
    /// The one place where a state reaches the nodes, so button, number and shine change together.
    /// The clip is stopped as well as the shine hidden, which leaves no blink running on a closed
    /// or passed point.
    /// </summary>
    private void Apply(string sprite, bool clickable, bool label, bool blink)
    {
        if (Point != null)
        {
            Point.Sprite = sprite;
            Point.Interactable = clickable;
        }
        if (Level != null) Level.Active = label;
        if (Shine != null) Shine.Active = blink;
        if (blink) Animator?.Play(BlinkClip);
        else Animator?.Stop(BlinkClip);
    }

    public void ClearFriends()
    {
        _friendNum = 0;
        foreach (var pane in FriendsPanes) pane.Active = false;
    }

    /// <summary>Shows a friend in the next free slot, with the marker's picture; friends beyond the slots are not shown.</summary>
    public void AddFriend()
    {
        // With both slots taken _friendNum is 2, and a third friend is dropped here before the
        // index could run past the list.
        if (_friendNum >= FriendsPanes.Count) return;
        FriendsPanes[_friendNum].Active = true;
        _friendNum++;
    }

    /// <summary>
    /// Raises Pressed whatever the State is; a listener that cares must check it, as the map
    /// screen's handler does.
    /// </summary>
    public void OnPointPress()
    {
        SoundPlayer.PlayClip("button_click");
        Pressed?.Invoke(this);
    }
}
