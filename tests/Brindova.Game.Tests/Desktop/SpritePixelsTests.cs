/*
 * Checks how rendered sprites are reduced for storage without a visible loss. FromRgba packs a
 * fully opaque sprite into 16-bit colour and keeps one with transparency at 32 bits, where it may
 * trim the empty margin. The tests go back through Unpack and ToRgba to compare with the starting
 * pixels, and through SpriteTexture.Map to see that trimmed textures still line up.
 */
using System.Numerics;
using Brindova.Desktop.Art;
using Brindova.Desktop.Rendering;

namespace Brindova.Game.Tests.Desktop;

public class SpritePixelsTests
{
    /// <summary>
    /// Red rises from left to right, green falls from top to bottom and blue stays at 200. Both
    /// sizes must be at least 2, since the divisors are width - 1 and height - 1.
    /// </summary>
    private static byte[] Gradient(int width, int height, byte alpha = 255)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 255 / (width - 1));
                rgba[i + 1] = (byte)(255 - y * 255 / (height - 1));
                rgba[i + 2] = 200;
                rgba[i + 3] = alpha;
            }
        }
        return rgba;
    }

    [Fact]
    public void A_sprite_with_any_transparent_pixel_keeps_its_alpha_and_an_opaque_one_takes_half()
    {
        var opaque = Gradient(16, 8);
        var clear = (byte[])opaque.Clone();
        // The last byte is the last pixel's alpha. At 254 it is the smallest possible step away
        // from opaque, and it is enough to keep the alpha channel.
        clear[^1] = 254;

        var packed = SpritePixels.FromRgba("opaque", 16, 8, false, opaque);
        var kept = SpritePixels.FromRgba("clear", 16, 8, false, clear);

        Assert.Equal((SpritePixelFormat.Rgb565, 16 * 8 * 2), (packed.Format, packed.Bytes.Length));
        Assert.Equal(SpritePixelFormat.Rgba32, kept.Format);
        // The sprite holds the very array it was given, so a caller that changed the array
        // afterwards would change the sprite.
        Assert.Same(clear, kept.Bytes);
    }

    [Fact]
    public void Dithered_pixels_stay_within_a_step_and_keep_the_average_colour_of_flat_areas()
    {
        // A gradient in steps of 4 × 4 pixels: each block is one colour between two 16-bit levels.
        const int width = 64, height = 32;
        var rgba = Gradient(width, height);
        for (var i = 0; i < width * height; i++)
        {
            var x = i % width;
            var y = i / width;
            // Clearing the low two bits rounds down to the block's top left pixel: (6, 5) takes
            // its colour from (4, 4). Working in place is fine, because that pixel is only ever
            // copied onto itself.
            var corner = ((y & ~3) * width + (x & ~3)) * 4;
            for (var c = 0; c < 4; c++) rgba[i * 4 + c] = rgba[corner + c];
        }

        var back = Rgb565.Unpack(Rgb565.Pack(rgba, width));

        for (var i = 0; i < rgba.Length; i++)
        {
            // Green has 6 bits and the other colours 5, so with whole-number division a step is 4
            // + 1 = 5 for green and 8 + 1 = 9 for red and blue. Alpha falls under the wider limit
            // here and is checked exactly at the end.
            var step = i % 4 == 1 ? 255 / 63 + 1 : 255 / 31 + 1;
            Assert.InRange(back[i] - rgba[i], -step, step);
        }
        // Over each block the pattern's errors cancel: the average is off by at most a sixteenth of a step and the rounding back to 8 bits.
        for (var by = 0; by < height; by += 4)
        {
            for (var bx = 0; bx < width; bx += 4)
            {
                for (var channel = 0; channel < 3; channel++)
                {
                    double error = 0;
                    for (var y = by; y < by + 4; y++)
                    {
                        for (var x = bx; x < bx + 4; x++) error += back[(y * width + x) * 4 + channel] - rgba[(y * width + x) * 4 + channel];
                    }
                    var step = channel == 1 ? 255.0 / 63 : 255.0 / 31;
                    // For red the step is about 8.23, so a block's mean error may be at most 0.51
                    // + 0.5, about 1.01.
                    Assert.InRange(error / 16, -step / 16 - 0.5, step / 16 + 0.5);
                }
            }
        }
        Assert.All(Enumerable.Range(0, width * height), p => Assert.Equal(255, back[p * 4 + 3]));
    }

    [Fact]
    public void A_transparent_margin_is_left_out_but_for_one_pixel_and_the_texture_coordinates_still_fall_on_the_same_pixels()
    {
        const int width = 10, height = 8;
        var rgba = new byte[width * height * 4];
        for (var y = 2; y <= 4; y++)
        {
            // Columns 3 to 5 get alphas of 120, 160 and 200 while the colours stay 0, so it is
            // alpha that marks the pixels to keep.
            for (var x = 3; x <= 5; x++) rgba[(y * width + x) * 4 + 3] = (byte)(40 * x);
        }

        var trimmed = SpritePixels.FromRgba("layer", width, height, tiles: false, rgba);
        var tiled = SpritePixels.FromRgba("strip", width, height, tiles: true, rgba);

        // The visible pixels span x 3 to 5 and y 2 to 4. One more pixel on each side gives x 2 to
        // 6 and y 1 to 5, which is 5 × 5 starting at (2, 1).
        Assert.Equal(new SpriteArea(2, 1, 5, 5), trimmed.Stored);
        Assert.Equal(5 * 5 * 4, trimmed.Bytes.Length);
        // ToRgba puts the margin back, so the result has the full 10 × 8 size again.
        Assert.Equal(rgba, trimmed.ToRgba());
        // A tiling sprite keeps its margin, because the empty space is part of what repeats.
        Assert.Equal(new SpriteArea(0, 0, width, height), tiled.Stored);
        // The stored area's corners, in the whole sprite's coordinates, are the texture's corners.
        var texture = SpriteTexture.Of(default, trimmed);
        // The stored area starts at 2/10 and 1/8 of the sprite and covers 5/10 and 5/8 of it.
        // Asking for exactly that part must give the whole texture, offset 0 and scale 1.
        var (offset, scale) = texture.Map(new Vector2(0.2f, 0.125f), new Vector2(0.5f, 0.625f));
        Assert.Equal(Vector2.Zero, offset);
        Assert.Equal(Vector2.One, scale);
    }
}
