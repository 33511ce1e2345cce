using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Effects;

/// <summary>
/// The tutorial's second character: it holds a cake layer over its head and throws it onto one
/// board slot. It has one layer picture per slot (index x + 4·y); its clip "throw" flies each
/// from its hands to its slot, so the clip is made once the board has laid its slots out.
/// </summary>
public sealed class TutorialThrower : GameBehaviour
{
    public const string ThrowClip = "throw";

    /// <summary>The character's picture; it holds the layer above it.</summary>
    public ImageNode? Character;
    public ClipPlayer? Animation;
    /// <summary>One layer picture per board slot, index x + 4·y.</summary>
    public readonly List<CakeLayer> Cakes = new();
    /// <summary>Where the held layer sits, relative to the character's position.</summary>
    public Vector2 HandOffset;

    /// <summary>Hides every picture but the one of slot <paramref name="cakeNum"/>, which shows the layer of <paramref name="level"/>.</summary>
    public void SetVisibleCake(int cakeNum, int level)
    {
        foreach (var cake in Cakes) cake.Node.Active = false;
        if (cakeNum < 0 || cakeNum >= Cakes.Count)
        {
            Debug.LogWarning("Tutorial: no cake picture for slot " + cakeNum);
            return;
        }

        var picture = Cakes[cakeNum];
        picture.Node.Active = true;
        picture.SetSprite(CakeCollection.GetSpriteByLevel(level));
    }

    /// <summary>Shows the character and plays "throw"; returns the clip's length.</summary>
    public float Throw()
    {
        var player = Animation;
        if (player == null) return 0f;
        if (!player.Has(ThrowClip)) player.Add(ThrowerClips.Throw(Character?.Position ?? Vector2.Zero, HandOffset, SlotPositions()));
        Node.Active = true;
        return player.Play(ThrowClip) ? player.GetLength(ThrowClip) : 0f;
    }

    public void Hide()
    {
        Animation?.Stop();
        Node.Active = false;
    }

    /// <summary>The slots' positions in the board's units, index x + 4·y.</summary>
    private List<Vector2> SlotPositions()
    {
        var grid = Views.BoardView;
        var positions = new List<Vector2>();
        for (var y = 0; y < Board.Height; y++)
        {
            for (var x = 0; x < Board.Width; x++) positions.Add(grid?.SlotPosition(x, y) ?? Vector2.Zero);
        }
        return positions;
    }
}
