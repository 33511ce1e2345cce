using Brindova.Engine.Core;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// Decides whether a frame is drawn: only when its picture differs from the last one drawn, or
/// for a few frames at start and after the window changed (size, focus, fullscreen), when the
/// window system may have lost what was shown.
/// </summary>
public sealed class RedrawGate
{
    /// <summary>Enough frames for every buffer of the swap chain to hold the new picture.</summary>
    private const int ForcedFrames = 3;

    private int _forced = ForcedFrames;
    private ulong _drawnSignature;
    private Viewport _drawnViewport;

    public void Force() => _forced = ForcedFrames;

    /// <summary>True when the frame with this signature, shown through this viewport, must be drawn; it then counts as drawn.</summary>
    public bool ShouldDraw(ulong signature, Viewport viewport)
    {
        if (_forced == 0 && signature == _drawnSignature && viewport == _drawnViewport) return false;
        if (_forced > 0) _forced--;
        _drawnSignature = signature;
        _drawnViewport = viewport;
        return true;
    }
}
