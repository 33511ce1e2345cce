using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Clicks the button it sits on when the space key goes down.</summary>
public sealed class SpaceBarButton : GameBehaviour
{
    private ButtonNode? _button;

    protected override void Awake() => _button = Node as ButtonNode;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Space)) _button?.PerformClick();
    }
}
