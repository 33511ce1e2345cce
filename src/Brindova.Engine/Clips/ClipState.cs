using Brindova.Engine.Nodes;

namespace Brindova.Engine.Clips;

/// <summary>One clip on one player: its play head and its resolved target nodes.</summary>
internal sealed class ClipState
{
    public ClipState(Clip clip, Node root)
    {
        Clip = clip;
        Targets = clip.Tracks.Select(t => t.Path.Length == 0 ? root : root.Find(t.Path)).ToArray();
    }

    public Clip Clip { get; }
    public Node?[] Targets { get; }
    public float Time { get; set; }
    public bool Playing { get; set; }
    public bool Backward { get; set; }
    public bool FreshStart { get; set; }
    /// <summary>A looping clip resting on its start pose while the player is away; it still counts as playing.</summary>
    public bool Held { get; set; }
    public int Generation { get; set; }
}
