namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// Which screens are open, in the order they opened: the last one is on top. A screen playing its
/// closing clip stays open (it still keeps swipes off the board) but is marked closing, so the back
/// key passes it by. A shown screen keeps its place when it is opened again; a closing one comes
/// back on top. Screens that are built hand in their own close operation; a screen that only has a
/// flag simply leaves the stack when it is closed.
/// </summary>
public sealed class ScreenStack
{
    private readonly List<Screen> _open = new();
    private readonly HashSet<Screen> _closing = new();
    private readonly Dictionary<Screen, Action> _closeOperations = new();

    /// <summary>The screen opened last that is still open; <see cref="Screen.None"/> when the board is in play.</summary>
    public Screen Top => _open.Count > 0 ? _open[^1] : Screen.None;

    public IReadOnlyList<Screen> Open => _open;

    public bool IsOpen(Screen screen) => _open.Contains(screen);

    /// <summary>Open and not on its way out.</summary>
    public bool IsShown(Screen screen) => IsOpen(screen) && !_closing.Contains(screen);

    /// <summary>Some screen is playing its closing clip.</summary>
    public bool AnyClosing => _closing.Count > 0;

    /// <summary>Marks <paramref name="screen"/> open (on top, unless it is shown already) or closed.</summary>
    public void Set(Screen screen, bool open)
    {
        if (open && IsShown(screen)) return;
        _closing.Remove(screen);
        _open.Remove(screen);
        if (open) _open.Add(screen);
    }

    /// <summary>An open screen started its closing clip: it stays open until it is hidden.</summary>
    public void SetClosing(Screen screen)
    {
        if (IsOpen(screen)) _closing.Add(screen);
    }

    /// <summary>Hands in the operation that closes <paramref name="screen"/> as its own view does it.</summary>
    public void Register(Screen screen, Action close) => _closeOperations[screen] = close;

    /// <summary>Takes back a close operation, unless another view registered for the screen since.</summary>
    public void Unregister(Screen screen, Action close)
    {
        if (_closeOperations.TryGetValue(screen, out var registered) && registered == close) _closeOperations.Remove(screen);
    }

    /// <summary>
    /// Closes <paramref name="screen"/> when it is shown: through its own close operation, or by
    /// taking it off the stack when none is registered. False when there was nothing to close.
    /// </summary>
    public bool Close(Screen screen)
    {
        if (!IsShown(screen)) return false;
        if (_closeOperations.TryGetValue(screen, out var close)) close();
        else Set(screen, false);
        return true;
    }
}
