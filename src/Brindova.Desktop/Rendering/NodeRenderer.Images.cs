/*
 * Draws one image node as a tinted fan of points, textured by its sprite or in plain colour
 * without one, through point lists that the renderer reuses for each image.
 */
using System.Numerics;
using Brindova.Engine.Nodes;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

public sealed partial class NodeRenderer
{
    private void DrawImage(ImageNode image, Matrix3x2 matrix)
    {
        if (Tint(image, image.Color) is not { } color) return;
        SpriteTexture sprite = default;
        var textured = image.Sprite != null && _sprites.TryGet(image.Sprite, out sprite);
        // TryGet has just asked for this sprite, so it is left out until its upload rather than
        // flashing as a plain rectangle.
        if (!textured && image.Sprite != null && _sprites.IsComing(image.Sprite)) return;
        var rect = image.LocalRect;
        FillGeometry.Build(rect, textured ? 0f : image.CornerRadius, image.FillMethod, image.FillAmount, _fan, _outline);
        if (textured)
        {
            var (uvOffset, uvScale) = sprite.Map(image.UvOffset, image.UvScale);
            EmitFan(sprite.Texture.Id, _fan, matrix, rect, uvOffset, uvScale, color);
        }
        else EmitFan(Rlgl.GetTextureIdDefault(), _fan, matrix, rect, Vector2.Zero, Vector2.One, color);
    }
}
