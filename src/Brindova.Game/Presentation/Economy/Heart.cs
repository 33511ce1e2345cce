using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One pooled flying heart and the lives it carries.</summary>
public sealed class Heart
{
    public Heart(Node viewRect, TextNode? text_element)
    {
        this.viewRect = viewRect;
        this.text_element = text_element;
    }

    public Node viewRect { get; }
    public TextNode? text_element { get; }
    public bool inUse { get; set; }
    public int number { get; set; }
}
