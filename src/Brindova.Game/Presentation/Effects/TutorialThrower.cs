using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;

namespace Brindova.Game.Presentation.Effects;

/// <summary>
/// The tutorial's second character: it holds a cake layer over its head and throws it onto one
/// board slot. It has one layer picture per slot (index x + 4·y); its clip "throw" flies each
/// from its hands to its slot, so the clip is made once the board has laid its slots out.
/// </summary>
public sealed class TutorialThrower : Component
{
    public const string ThrowClip = "throw";

    /// <summary>The character's picture; it holds the layer above it.</summary>
    public ImageNode? character;
    public ClipPlayer? animation;
    /// <summary>One layer picture per board slot, index x + 4·y.</summary>
    public readonly List<CakeLayer> cakes = new();
    /// <summary>Where the held layer sits, relative to the character's position.</summary>
    public Vector2 handOffset;

    protected override void Awake() => Tutorial.thrower = this;

    protected override void OnDestroy()
    {
        if (Tutorial.thrower == this) Tutorial.thrower = null;
    }

    /// <summary>Hides every picture but the one of slot <paramref name="_cake_num"/>, which shows the layer of <paramref name="_level"/>.</summary>
    public void SetVisibleCake(int _cake_num, int _level)
    {
        foreach (var cake in cakes) cake.Node.Active = false;
        if (_cake_num < 0 || _cake_num >= cakes.Count)
        {
            Debug.LogWarning("Tutorial: no cake picture for slot " + _cake_num);
            return;
        }

        var picture = cakes[_cake_num];
        picture.Node.Active = true;
        picture.SetSprite(CakesManager.Instance.GetSpriteByLevel(_level));
    }

    /// <summary>Shows the character and plays "throw"; returns the clip's length.</summary>
    public float Throw()
    {
        var player = animation;
        if (player == null) return 0f;
        if (!player.Has(ThrowClip)) player.Add(ThrowerClips.Throw(character?.Position ?? Vector2.Zero, handOffset, SlotPositions()));
        Node.Active = true;
        return player.Play(ThrowClip) ? player.GetLength(ThrowClip) : 0f;
    }

    public void Hide()
    {
        animation?.Stop();
        Node.Active = false;
    }

    /// <summary>The slots' positions in the board's units, index x + 4·y.</summary>
    private static List<Vector2> SlotPositions()
    {
        var positions = new List<Vector2>();
        for (var y = 0; y < Constant.curGridy; y++)
        {
            for (var x = 0; x < Constant.curGridx; x++) positions.Add(Grid.SlotPosition(x, y));
        }
        return positions;
    }
}
