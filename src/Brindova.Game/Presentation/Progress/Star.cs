using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Presentation.Progress;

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
