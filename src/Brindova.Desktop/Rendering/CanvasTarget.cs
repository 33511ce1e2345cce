using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The canvas at its design size, drawn off screen and then shown letterboxed in the window.
/// Alpha is blended so the canvas stays opaque: what the player sees is what a screenshot holds.
/// </summary>
public sealed unsafe class CanvasTarget : IDisposable
{
    public static readonly Color Border = new(43, 26, 20, 255);
    private static readonly Color Clear = new(255, 236, 220, 255);

    private readonly RenderTexture2D _target;

    public CanvasTarget(Vector2 size)
    {
        Size = size;
        _target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Size { get; }

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Clear);
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas into the window, scaled to fit with bars of the border colour.</summary>
    public void Present(Viewport viewport)
    {
        Raylib.ClearBackground(Border);
        var source = new Rectangle(0, 0, Size.X, -Size.Y);
        var target = new Rectangle(viewport.Offset.X, viewport.Offset.Y, Size.X * viewport.Scale, Size.Y * viewport.Scale);
        Raylib.DrawTexturePro(_target.Texture, source, target, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Writes the canvas, the right way up, as a PNG file.</summary>
    public bool SaveScreenshot(string path, ILog log)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            var size = 0;
            byte* png;
            fixed (byte* fileType = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png == null || size <= 0)
            {
                log.Error("The screenshot could not be encoded as PNG");
                return false;
            }
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (!AtomicFile.TryWrite(path, bytes, log)) return false;
            log.Info($"Screenshot written to {path} ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
