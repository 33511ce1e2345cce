/*
 * Names the alignments a TextNode can hold; it starts at Center.
 */
namespace Brindova.Engine.Nodes;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
