namespace Brindova.Engine.Nodes;

/// <summary>The named drawing layers, back to front.</summary>
public static class Layers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Grid = "Grid";
    public const string GridEffects = "Grid_Effects";
    public const string Modal = "Modal";
    public const string ModalEffects = "Modal_Effects";
    public const string OnTop = "OnTop";

    private static readonly string[] Order = [Background, Default, Grid, GridEffects, Modal, ModalEffects, OnTop];

    /// <summary>Back-to-front rank of a layer; unknown names draw with the default layer.</summary>
    public static int Rank(string? layer)
    {
        if (layer == null) return 1;
        var index = Array.IndexOf(Order, layer);
        return index < 0 ? 1 : index;
    }
}
