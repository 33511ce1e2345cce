namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The slides of the move or undo on show. The settle follows when the last of them ends, or
/// when the fallback's time is up, whichever comes first, and only once.
/// </summary>
internal sealed class SlidesInFlight
{
    private int _running;
    private bool _settling;

    public void Begin(int slides)
    {
        _running = slides;
        _settling = false;
    }

    /// <summary>A slide ended; true when it was the last one.</summary>
    public bool End() => --_running <= 0;

    /// <summary>True the first time it is asked after <see cref="Begin"/>.</summary>
    public bool TryStartSettle()
    {
        if (_settling) return false;
        _settling = true;
        return true;
    }
}
