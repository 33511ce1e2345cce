namespace Brindova.Engine.Nodes;

/// <summary>Clips the drawing of its children to its rectangle.</summary>
public class MaskNode : Node
{
    public MaskNode(string name = "Mask") : base(name) { }
}
