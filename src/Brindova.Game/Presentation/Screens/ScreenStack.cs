namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// Which screens are open, in the order they opened: the last one is on top. A screen playing its
/// closing clip stays open (it still keeps swipes off the board) but is marked closing, so the back
/// key passes it by. A shown screen keeps its place when it is opened again; a closing one comes
/// back on top. A panel opened over another panel covers it until it starts to close.
/// </summary>
public sealed class ScreenStack
{
    private readonly List<GameScreen> _open = new();
    private readonly HashSet<GameScreen> _closing = new();
    /// <summary>Each panel that covers another one, with the one it covers.</summary>
    private readonly Dictionary<GameScreen, GameScreen> _covered = new();

    /// <summary>The screen opened last that is still open; none before the first screen opens.</summary>
    public GameScreen? TopScreen => _open.Count > 0 ? _open[^1] : null;

    /// <summary>The name of <see cref="TopScreen"/>; <see cref="Screen.None"/> before the first screen opens.</summary>
    public Screen Top => TopScreen?.Id ?? Screen.None;

    public IReadOnlyList<GameScreen> Open => _open;

    public bool IsOpen(Screen screen)
    {
        // No predicate: a captured name would allocate a closure on every call, and the board asks while it plays.
        foreach (var open in _open)
        {
            if (open.Id == screen) return true;
        }
        return false;
    }

    public bool IsOpen(GameScreen screen) => _open.Contains(screen);

    /// <summary>Open and not on its way out.</summary>
    public bool IsShown(GameScreen screen) => IsOpen(screen) && !_closing.Contains(screen);

    /// <summary>Some screen is playing its closing clip.</summary>
    public bool AnyClosing => _closing.Count > 0;

    /// <summary>Puts <paramref name="screen"/> on top, unless it is shown already.</summary>
    public void Push(GameScreen screen)
    {
        if (IsShown(screen)) return;
        _closing.Remove(screen);
        _open.Remove(screen);
        if (screen.IsPanel && TopShown() is { IsPanel: true } under)
        {
            _covered[screen] = under;
            under.SetCovered(true);
        }
        _open.Add(screen);
    }

    private GameScreen? TopShown()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (IsShown(_open[i])) return _open[i];
        }
        return null;
    }

    /// <summary>A panel on its way out shows the one it covered again; a covered one that closes is no longer covered.</summary>
    private void Uncover(GameScreen screen)
    {
        if (_covered.Remove(screen, out var under)) under.SetCovered(false);
        foreach (var (over, covered) in _covered)
        {
            if (covered != screen) continue;
            _covered.Remove(over);
            screen.SetCovered(false);
            break;
        }
    }

    /// <summary>Puts <paramref name="screen"/> under every open screen: the board, which the others open over.</summary>
    public void PushUnder(GameScreen screen)
    {
        if (IsOpen(screen)) return;
        _open.Insert(0, screen);
    }

    public void Remove(GameScreen screen)
    {
        Uncover(screen);
        _closing.Remove(screen);
        _open.Remove(screen);
    }

    /// <summary>An open screen started its closing clip: it stays open until it is hidden.</summary>
    public void SetClosing(GameScreen screen)
    {
        if (!IsOpen(screen)) return;
        Uncover(screen);
        _closing.Add(screen);
    }

    /// <summary>The back key: the top screen that is not on its way out answers it. False when none is open.</summary>
    public bool Back()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var screen = _open[i];
            if (!IsShown(screen)) continue;
            screen.OnBack();
            return true;
        }
        return false;
    }
}
