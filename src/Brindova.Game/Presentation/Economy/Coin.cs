using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One pooled flying coin: its view, the "+n" label inside it and the coins it carries.</summary>
public sealed class Coin
{
    public Coin(Node viewRect, TextNode? text_element)
    {
        this.viewRect = viewRect;
        this.text_element = text_element;
    }

    public Node viewRect { get; }
    public TextNode? text_element { get; }
    public bool inUse { get; set; }
    public int number_of_money { get; set; }
}
