using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One level point of a world: closed, open (blinking, pressable) or passed, with slots for friends.</summary>
public sealed class SagaPoint : GameBehaviour
{
    public const string BlinkClip = "Blick";

    public SagaPointState State;
    public int Number;
    public ImageNode? Shine;
    public ButtonNode? Point;
    public TextNode? Level;
    public ClipPlayer? Animator;
    public readonly List<Node> FriendsPanes = new();
    private int _friendNum;

    /// <summary>The point's button was pressed.</summary>
    public event Action<SagaPoint>? Pressed;

    protected override void Start()
    {
        if (Point != null) Point.Click += OnPointPress;
    }

    public void CheckState(int level)
    {
        State = Number == level ? SagaPointState.Enable : Number < level ? SagaPointState.Passed : SagaPointState.Disable;
        UpdateState();
        Node.Active = Number <= ProgressManager.Data.MaxLevel;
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
        if (_friendNum >= FriendsPanes.Count) return;
        FriendsPanes[_friendNum].Active = true;
        _friendNum++;
    }

    public void OnPointPress()
    {
        SoundManager.PlayClip("button_click");
        Pressed?.Invoke(this);
    }
}
