using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Services;

namespace Brindova.Engine.Headless;

/// <summary>
/// A world for tests: fixed frame time, a settable clock that moves with the frames, a seeded
/// random source, a temporary data folder (deleted on dispose) or files and settings kept in
/// memory, and no drawing. Without clip lists of its own it has the game's shipped clips, without
/// their sound.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    public static readonly DateTime DefaultStart = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly int _seed;
    private readonly CanvasLayout? _layout;
    private readonly IReadOnlyDictionary<string, Dictionary<string, string>>? _terms;
    private readonly IEnumerable<(string, float)>? _sounds;
    private readonly IEnumerable<(string, float)>? _music;
    private readonly string? _dataPath;
    private bool _ownsFolder;

    /// <param name="dataFolder">A folder on disk to use as it is; none: a new temporary folder.</param>
    /// <param name="inMemory">Files and settings in memory instead of a folder: nothing touches the disk.</param>
    public HeadlessHost(int seed = 1, DateTime? utcStart = null, CanvasLayout? layout = null, string? dataFolder = null,
        IReadOnlyDictionary<string, Dictionary<string, string>>? terms = null, IEnumerable<(string, float)>? sounds = null, IEnumerable<(string, float)>? music = null,
        bool inMemory = false)
        : this(seed, utcStart, layout, terms, sounds, music,
            dataFolder ?? (inMemory ? null : NewTemporaryFolder()), ownsFolder: dataFolder == null && !inMemory,
            inMemory ? new MemoryDataFolder() : null, inMemory ? new MemorySettings() : null)
    {
    }

    private HeadlessHost(int seed, DateTime? utcStart, CanvasLayout? layout,
        IReadOnlyDictionary<string, Dictionary<string, string>>? terms, IEnumerable<(string, float)>? sounds, IEnumerable<(string, float)>? music,
        string? dataPath, bool ownsFolder, MemoryDataFolder? files, MemorySettings? settings)
    {
        if (dataPath != null && files != null) throw new ArgumentException("A host keeps its files in a folder or in memory, not both", nameof(dataPath));
        _seed = seed;
        _layout = layout;
        _terms = terms;
        _sounds = sounds;
        _music = music;
        _dataPath = dataPath;
        _ownsFolder = ownsFolder;
        Log = new MemoryLog();
        Clock = new ManualClock(utcStart ?? DefaultStart);
        Random = new SeededRandom(seed);
        var audioFolder = Path.Combine(AppContext.BaseDirectory, "assets", "audio");
        Audio = new RecordingAudio(
            sounds ?? AudioManifest.Read(Path.Combine(audioFolder, AudioManifest.SoundsFile), Log),
            music ?? AudioManifest.Read(Path.Combine(audioFolder, AudioManifest.MusicFile), Log));
        Network = new FixedNetworkReachability();
        Links = new RecordingLinkOpener();
        Data = dataPath != null ? new DataFolder(dataPath, Log) : files!;
        Settings = dataPath != null ? new FileSettingsStore(Path.Combine(dataPath, "settings.json"), Log) : settings!;
        var localization = terms != null
            ? new TableLocalization(terms, Log)
            : TableLocalization.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "localization"), Log);
        var services = new WorldServices
        {
            Clock = Clock,
            Random = Random,
            Settings = Settings,
            Data = Data,
            Log = Log,
            Localization = localization,
            Audio = Audio,
            Network = Network,
            Links = Links,
        };
        World = new World(services, layout ?? CanvasLayout.Portrait);
        if (Data.CanWrite) World.OnEndOfFrame(Settings.Save);
        Host = new Host(World);
    }

    private static string NewTemporaryFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "brindova-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The game started again <paramref name="later"/> on: a new host on this host's files and
    /// settings, with the same seed, layout, terms and sounds. A temporary folder passes to the
    /// new host, which deletes it when disposed.
    /// </summary>
    public HeadlessHost Reopen(TimeSpan later)
    {
        if (Data.CanWrite) Settings.Save();
        var owns = _ownsFolder;
        _ownsFolder = false;
        return new HeadlessHost(_seed, Clock.UtcNow + later, _layout, _terms, _sounds, _music,
            _dataPath, owns, Data as MemoryDataFolder, Settings as MemorySettings);
    }

    /// <summary>The data folder on disk; a host that keeps its files in memory has none.</summary>
    public string DataPath => _dataPath ?? throw new InvalidOperationException("This host keeps its files in memory: there is no folder");

    public IDataFolder Data { get; }
    public World World { get; }
    public Host Host { get; }
    public MemoryLog Log { get; }
    public ManualClock Clock { get; }
    public SeededRandom Random { get; }
    public RecordingAudio Audio { get; }
    public FixedNetworkReachability Network { get; }
    public RecordingLinkOpener Links { get; }
    public ISettingsStore Settings { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;
    /// <summary>When true the clock moves on by each frame's time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameTime));
            Host.Frame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; fails when the frame budget runs out.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames");
    }

    /// <summary>A finger (the mouse) down at a canvas point, for one frame.</summary>
    public void Press(Vector2 canvasPoint)
    {
        World.Input.SetPointer(0, true, canvasPoint);
        Step();
    }

    public void MovePointer(Vector2 canvasPoint)
    {
        World.Input.SetPointer(0, true, canvasPoint);
        Step();
    }

    public void Release(Vector2 canvasPoint)
    {
        World.Input.SetPointer(0, false, canvasPoint);
        Step();
    }

    /// <summary>Press, move in <paramref name="steps"/> frames, release: a swipe as a mouse makes it.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>A key pressed for one frame and released the next.</summary>
    public void TapKey(Input.Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }

    public void Dispose()
    {
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(_dataPath!, recursive: true);
        }
        catch (IOException)
        {
            // A test folder left behind in the temp folder is harmless.
        }
    }
}
