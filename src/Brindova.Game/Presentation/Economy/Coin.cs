using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One pooled flying coin: its view, the "+n" label inside it and the coins it carries.</summary>
public sealed class Coin
{
    public Coin(Node viewRect, TextNode? textElement)
    {
        ViewRect = viewRect;
        TextElement = textElement;
    }

    public Node ViewRect { get; }
    public TextNode? TextElement { get; }
    public bool InUse { get; set; }
    public int NumberOfMoney { get; set; }
}
