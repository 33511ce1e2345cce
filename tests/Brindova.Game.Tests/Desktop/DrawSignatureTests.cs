/*
 * Checks the two parts that let the game skip drawing an unchanged picture. DrawSignature turns a
 * draw list into a number that must change with anything visible and stay put otherwise;
 * RedrawGate takes that number and the viewport and decides whether a frame is drawn. The
 * signature tests share one small tree, a mask holding an image and a text, and alter one property
 * of it at a time.
 */
using System.Numerics;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Tests.Desktop;

public sealed class DrawSignatureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DrawList _drawList = new();
    private readonly List<Matrix3x2> _matrices = new();
    private readonly Node _root = new("Canvas") { Anchor = Vector2.Zero, Size = new Vector2(1080, 1920) };
    /// <summary>
    /// The image and the text are children of the mask, so moving or fading it tests that a
    /// parent's change reaches the signature through them.
    /// </summary>
    private readonly MaskNode _mask;
    private readonly ImageNode _image;
    private readonly TextNode _text;
    /// <summary>
    /// Signature's lookup returns this for whatever it is asked, so changing the field acts like a
    /// sprite getting another texture while the tree stays the same.
    /// </summary>
    private uint _texture = 7;

    public DrawSignatureTests()
    {
        _mask = _root.Add(new MaskNode { Position = new Vector2(540, 900), Size = new Vector2(600, 600) });
        _image = _mask.Add(new ImageNode("Cake", "cake") { Size = new Vector2(200, 200) });
        _text = _mask.Add(new TextNode("Label", "3 coins") { Size = new Vector2(400, 80) });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the draw list anew on every call, so that changes made to the nodes since the last
    /// call are seen.
    /// </summary>
    private ulong Signature()
    {
        _drawList.Build(_root);
        return DrawSignature.Of(_drawList.Items, _matrices, _host.World.Services.Localization, _ => _texture);
    }

    public static TheoryData<string> Changes => new()
    {
        "moved", "turned", "scaled", "parent moved", "faded", "parent faded", "tinted", "hidden", "text", "font size", "sprite",
        "texture", "fill", "texture window", "mask resized", "brought to front",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_shows_changes_the_signature(string change)
    {
        var before = Signature();
        // An unchanged tree must give the same number twice; otherwise the inequality at the end
        // would prove nothing.
        Assert.Equal(before, Signature());
        // The default arm serves "brought to front": the image moves from index 0 to 1, behind the
        // text in the list and so drawn after it. A name added to Changes without an arm of its
        // own would also end up there.
        Action apply = change switch
        {
            "moved" => () => _image.Position += new Vector2(0.5f, 0),
            "turned" => () => _image.Rotation = 1f,
            "scaled" => () => _image.Scale = new Vector2(1.01f),
            "parent moved" => () => _mask.Position += new Vector2(0, 1),
            "faded" => () => _image.Alpha = 0.99f,
            "parent faded" => () => _mask.Alpha = 0.5f,
            "tinted" => () => _text.Color = Rgba.Black,
            "hidden" => () => _text.Active = false,
            "text" => () => _text.Text = "4 coins",
            "font size" => () => _text.FontSize = 50f,
            "sprite" => () => _image.Sprite = "pie",
            "texture" => () => _texture = 8,
            "fill" => () => _image.FillAmount = 0.5f,
            "texture window" => () => _image.UvOffset = new Vector2(0.25f, 0),
            "mask resized" => () => _mask.Size = new Vector2(600, 500),
            _ => () => _image.SetSiblingIndex(1),
        };
        apply();
        Assert.NotEqual(before, Signature());
    }

    [Fact]
    public void A_text_made_anew_with_the_same_letters_keeps_the_signature()
    {
        var before = Signature();
        // Concat makes a new string object with equal letters, so the signature has to depend on
        // the contents and not on the reference.
        _text.Text = string.Concat("3 ", "coins");
        Assert.Equal(before, Signature());
    }

    [Fact]
    public void The_gate_draws_the_first_frames_and_then_only_changed_pictures_or_a_changed_window()
    {
        var gate = new RedrawGate();
        var window = Viewport.Fit(new Vector2(540, 960), new Vector2(1080, 1920));
        // The gate keeps state between calls, so their order matters: three frames are drawn at
        // the start even with nothing changed, then the same signature and window are refused.
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(_ => gate.ShouldDraw(1, window)).ToArray());
        Assert.True(gate.ShouldDraw(2, window));
        Assert.False(gate.ShouldDraw(2, window));
        // The signature is still 2; the wider window alone is reason enough to draw.
        Assert.True(gate.ShouldDraw(2, Viewport.Fit(new Vector2(600, 960), new Vector2(1080, 1920))));
        gate.Force();
        Assert.True(gate.ShouldDraw(2, window));
    }
}
