using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The canvas at its design size, drawn off screen once for a picture of it (a screenshot, the
/// contact sheet); the window itself is drawn straight at its own size.
/// </summary>
public sealed unsafe class CanvasTarget : IDisposable
{
    private readonly RenderTexture2D _target;

    public CanvasTarget(Vector2 size)
    {
        Size = size;
        _target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Size { get; }

    /// <summary>Draws the canvas one to one: a canvas unit is a pixel of the picture.</summary>
    public Viewport Viewport => new(1f, Vector2.Zero, Size);

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(CanvasBackdrop.Paper);
    }

    public void End() => Raylib.EndTextureMode();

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
