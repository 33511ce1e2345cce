using System.Numerics;
using System.Runtime.CompilerServices;
using Brindova.Engine.Nodes;
using Brindova.Engine.Services;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// A 64-bit digest of everything a draw list puts on screen: each item's node, clip, world matrix,
/// colour and alpha, and its sprite (with the texture it has now), fill and texture window or its
/// text and font. Two frames with
/// the same signature look the same, so the second need not be drawn.
/// </summary>
public static class DrawSignature
{
    private const ulong Seed = 0xCBF29CE484222325;
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    /// <param name="matrices">Filled with each item's world matrix, for the drawing that may follow.</param>
    /// <param name="textureOf">The texture a sprite id draws with now (0 for none): a sprite painted late or replaced changes the picture.</param>
    public static ulong Of(IReadOnlyList<DrawItem> items, List<Matrix3x2> matrices, ILocalization localization, Func<string, uint> textureOf)
    {
        matrices.Clear();
        var hash = Mix(Seed, (ulong)items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var (node, clip) = items[i];
            var matrix = node.WorldMatrix;
            matrices.Add(matrix);
            hash = Mix(hash, (ulong)RuntimeHelpers.GetHashCode(node));
            hash = clip is { } c ? Mix(Mix(hash, c.X, c.Y), c.Width, c.Height) : Mix(hash, 1UL);
            hash = Mix(Mix(Mix(hash, matrix.M11, matrix.M12), matrix.M21, matrix.M22), matrix.M31, matrix.M32);
            hash = Mix(Mix(Mix(hash, node.Color.R, node.Color.G), node.Color.B, node.Color.A), node.WorldAlpha, 0f);
            hash = Mix(Mix(hash, node.Size.X, node.Size.Y), node.Anchor.X, node.Anchor.Y);
            switch (node)
            {
                case ImageNode image:
                    hash = image.Sprite is { } sprite ? Mix(hash, (ulong)(uint)sprite.GetHashCode() << 32 | textureOf(sprite)) : Mix(hash, 0UL);
                    hash = Mix(Mix(hash, image.FillAmount, (float)image.FillMethod), image.CornerRadius, 0f);
                    hash = Mix(Mix(hash, image.UvOffset.X, image.UvOffset.Y), image.UvScale.X, image.UvScale.Y);
                    break;
                case TextNode text:
                    hash = Mix(hash, (ulong)(uint)text.Resolve(localization).GetHashCode());
                    hash = Mix(hash, (ulong)(uint)text.Font.GetHashCode());
                    hash = Mix(Mix(hash, text.FontSize, (float)text.Align), text.OutlineWidth, 0f);
                    hash = Mix(Mix(hash, text.OutlineColor.R, text.OutlineColor.G), text.OutlineColor.B, text.OutlineColor.A);
                    break;
            }
        }
        return hash;
    }

    private static ulong Mix(ulong hash, float a, float b) =>
        Mix(hash, (ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32 | (uint)BitConverter.SingleToInt32Bits(b));

    private static ulong Mix(ulong hash, ulong value) => BitOperations.RotateLeft((hash ^ value) * Multiplier, 29);
}
