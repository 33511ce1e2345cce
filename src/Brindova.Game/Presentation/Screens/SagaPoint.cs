using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One level point of a world: closed, open (blinking, pressable) or passed, with slots for friends.</summary>
public sealed class SagaPoint : Component
{
    public const string BlinkClip = "Blick";

    public SagaPointState state;
    public int number;
    public ImageNode? Shine;
    public ButtonNode? Point;
    public TextNode? Level;
    public ClipPlayer? animator;
    public readonly List<ImageNode> friends = new();
    public readonly List<Node> friendsPanes = new();
    private int friendNum;

    protected override void Start()
    {
        if (Point != null) Point.Click += OnPointPress;
    }

    public void CheckState(int _level)
    {
        state = number == _level ? SagaPointState.enable : number < _level ? SagaPointState.passed : SagaPointState.disable;
        UpdateState();
        Node.Active = number <= ProgressManager.data.maxLevel;
    }

    public void UpdateState()
    {
        switch (state)
        {
            case SagaPointState.enable: SetEnableState(); break;
            case SagaPointState.passed: SetPassedState(); break;
            default: SetDisableState(); break;
        }
    }

    public void SetDisableState() => Apply(SagaSprites.PointDisable, clickable: false, label: false, blink: false);

    public void SetEnableState() => Apply(SagaSprites.PointEnable, clickable: true, label: true, blink: true);

    public void SetPassedState() => Apply(SagaSprites.PointPassed, clickable: false, label: true, blink: false);

    private void Apply(string sprite, bool clickable, bool label, bool blink)
    {
        if (Point != null)
        {
            Point.Sprite = sprite;
            Point.Interactable = clickable;
        }
        if (Level != null) Level.Active = label;
        if (Shine != null) Shine.Active = blink;
        if (blink) animator?.Play(BlinkClip);
        else animator?.Stop(BlinkClip);
    }

    public void ClearFriends()
    {
        friendNum = 0;
        foreach (var pane in friendsPanes) pane.Active = false;
    }

    /// <summary>Shows a friend in the next free slot; friends beyond the slots are not shown.</summary>
    public void AddFriend(string _id)
    {
        if (friendNum >= friendsPanes.Count) return;
        friendsPanes[friendNum].Active = true;
        if (friendNum < friends.Count) UIManager.LoadImage(_id, friends[friendNum]);
        friendNum++;
    }

    public void OnPointPress()
    {
        UIManager.ButtonSound();
        SagaView.Instance?.OnPointPress(this);
    }
}
