/*
 * Pairs one pooled star's view with its number and an in-use flag, which StarGenerator sets at
 * launch and clears on return.
 */
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Progress;

/// <summary>One pooled star view.</summary>
public sealed class Star
{
    public Star(int num, ImageNode view)
    {
        Num = num;
        View = view;
    }

    public int Num { get; }
    public bool IsUse { get; set; }
    public ImageNode View { get; }
}
