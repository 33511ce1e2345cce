/*
 * Pairs a fixed number with its image node and an in-use flag that starts false.
 */
using Brindova.Engine.Nodes;

namespace Brindova.Game.Progress;

/// <summary>One pooled star view.</summary>
public sealed class Star
{
    public Star(int num, ImageNode view)
    {
        this.num = num;
        this.view = view;
    }

    public int num { get; }
    public bool isUse { get; set; }
    public ImageNode view { get; }
}
