using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Hints;

/// <summary>
/// The hint panel's tray, as long as the buttons on it need: the picture's two rounded ends at
/// their painted size and its middle stretched between them, so the corners keep their shape at
/// any length. It lies along x in portrait and along y in landscape.
/// </summary>
public sealed class HintPanelStrip
{
    /// <summary>Each rounded end, in canvas units along the strip: past the curve of the corners.</summary>
    public const float EndLength = 80f;

    private readonly Node _panel;
    private readonly ImageNode _start;
    private readonly ImageNode _middle;
    private readonly ImageNode _end;
    private readonly bool _vertical;
    private readonly float _thickness;

    /// <summary>Lays the three pieces of <paramref name="sprite"/>, painted at <paramref name="paintedSize"/>, on <paramref name="panel"/> under what it holds.</summary>
    public HintPanelStrip(Node panel, string sprite, Vector2 paintedSize)
    {
        _panel = panel;
        _vertical = paintedSize.Y > paintedSize.X;
        var painted = Along(paintedSize);
        _thickness = Across(paintedSize);
        var end = EndLength / painted;
        _start = Piece("PanelStart", sprite, 0f, end);
        _middle = Piece("PanelMiddle", sprite, end, 1f - 2f * end);
        _end = Piece("PanelEnd", sprite, 1f - end, end);
        Fit(painted);
    }

    /// <summary>The strip's length along its axis.</summary>
    public float Length { get; private set; }

    /// <summary>Stretches the middle so the strip is <paramref name="length"/> long (at least its two ends), centred on the panel.</summary>
    public void Fit(float length)
    {
        Length = Math.Max(length, 2f * EndLength);
        var half = Length / 2f;
        _start.Position = Vector(-half + EndLength / 2f, 0f);
        _start.Size = Vector(EndLength, _thickness);
        _middle.Size = Vector(Length - 2f * EndLength, _thickness);
        _end.Position = Vector(half - EndLength / 2f, 0f);
        _end.Size = Vector(EndLength, _thickness);
        _panel.Size = Vector(Length, _thickness);
    }

    private ImageNode Piece(string name, string sprite, float from, float share) => _panel.Add(new ImageNode(name, sprite)
    {
        UvOffset = Vector(from, 0f),
        UvScale = Vector(share, 1f),
    });

    private float Along(Vector2 size) => _vertical ? size.Y : size.X;

    private float Across(Vector2 size) => _vertical ? size.X : size.Y;

    private Vector2 Vector(float along, float across) => _vertical ? new Vector2(across, along) : new Vector2(along, across);
}
