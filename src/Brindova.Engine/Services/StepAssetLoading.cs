namespace Brindova.Engine.Services;

/// <summary>
/// The backend's loading of the main scene's assets (textures, fonts, sounds) as a list of steps;
/// once begun, the host runs a few of them at the start of every frame so that a loading bar moves.
/// </summary>
public sealed class StepAssetLoading
{
    private readonly IReadOnlyList<Action> _steps;
    private readonly ILog _log;
    private int _next;
    private bool _begun;

    public StepAssetLoading(IReadOnlyList<Action> steps, ILog log, int stepsPerFrame = 4)
    {
        _steps = steps;
        _log = log;
        StepsPerFrame = Math.Max(1, stepsPerFrame);
    }

    public int StepsPerFrame { get; }

    /// <summary>0 before loading begins, 1 when every step has run.</summary>
    public float Progress => _steps.Count == 0 ? (_begun ? 1f : 0f) : _next / (float)_steps.Count;
    public bool IsDone => _begun && _next >= _steps.Count;

    public void Begin() => _begun = true;

    /// <summary>Runs the next steps; a step that fails is logged and loading goes on without it.</summary>
    public void Advance()
    {
        if (!_begun) return;
        for (var i = 0; i < StepsPerFrame && _next < _steps.Count; i++)
        {
            try
            {
                _steps[_next]();
            }
            catch (Exception e)
            {
                _log.Exception(e);
            }
            _next++;
        }
    }
}
