namespace Brindova.Engine.Tweens;

/// <summary>Refers to one run of a pooled tween; stale once that run has ended.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    public bool IsRunning => _tween != null && _tween.Version == _version && _tween.Active;

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel()
    {
        if (IsRunning) _tween!.Cancel();
    }
}
