using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One pooled flying heart and the lives it carries.</summary>
public sealed class Heart
{
    public Heart(Node viewRect, TextNode? textElement)
    {
        ViewRect = viewRect;
        TextElement = textElement;
    }

    public Node ViewRect { get; }
    public TextNode? TextElement { get; }
    public bool InUse { get; set; }
    public int Number { get; set; }
}
