using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Timers;

/// <summary>
/// The game's clock service: countdown timers by id that run on frame time, availability moments
/// stored as UTC text so that cooldowns survive suspension and restarts, Unix time stamps, and
/// play-time and session counting on the app's pause, resume and quit.
/// </summary>
public sealed partial class GameTimer : Component
{
    public const string AvailabilityKeyPrefix = "HintUnlockDateTime_";
    private const string MomentFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private readonly Dictionary<int, Trigger> _timers = new();
    private readonly GameLog _debug;
    private readonly PlayCounters _counters;
    private readonly PlayerProgress _progress;
    private int? _localOffset;
    private int _updatesCount;

    /// <summary>Made disabled: play time and the app's events count once the main scene enables it.</summary>
    public GameTimer(GameLog debug, PlayCounters counters, PlayerProgress progress)
    {
        Enabled = false;
        _debug = debug;
        _counters = counters;
        _progress = progress;
    }

    /// <summary>The app came back from the background and the timers were set from their stored moments.</summary>
    public event Action? Resumed;

    private GameLog Debug => _debug;

    /// <summary>Starts a countdown for <paramref name="id"/>, replacing (and ending) any earlier one.</summary>
    public Trigger AddTimer(int id, float time, Action<object, EventArgs?, int> send)
    {
        if (_timers.TryGetValue(id, out var old) && !old.IsDestroyed) old.DestroyTrigger();
        var world = World;
        var node = world.Root.Add(new Node(Trigger.NamePrefix + id.ToString(CultureInfo.InvariantCulture)));
        var trigger = world.AddComponent<Trigger>(node);
        trigger.Id = id;
        trigger.Interval = time;
        trigger.AddHandler(send);
        trigger.StartTrigger();
        _timers[id] = trigger;
        return trigger;
    }

    /// <summary>The running timer of an id, or none once it has fired or been destroyed.</summary>
    public Trigger? GetTimer(int id) =>
        _timers.TryGetValue(id, out var trigger) && !trigger.IsDestroyed ? trigger : null;

    /// <summary>Makes an id available <paramref name="timestamp"/> seconds from now (0: at once).</summary>
    public void SetHintAvailability(string hintName, long timestamp)
    {
        var moment = UtcNow.AddSeconds(timestamp);
        World.Services.Settings.SetString(AvailabilityKeyPrefix + hintName, moment.ToString(MomentFormat, CultureInfo.InvariantCulture));
    }

    public bool GetHintAvailability(string hintName) =>
        ReadMoment(hintName) is not { } moment || UtcNow >= moment;

    /// <summary>Whether a moment is stored for the id, passed or not.</summary>
    public bool HasHintMoment(string hintName) => ReadMoment(hintName) != null;

    /// <summary>Whole seconds until the id is available: 0 or less once it is, 0 when nothing is stored.</summary>
    public long GetHintAvailabilityTime(string hintName) =>
        ReadMoment(hintName) is { } moment ? (long)(moment - UtcNow).TotalSeconds : 0;

    public long GetUTCTimeStamp() => ToStamp(UtcNow);

    public long GetTimeStamp() => GetUTCTimeStamp() + LocalOffset;

    public long GetCurrentDayUTCTimeStamp() => ToStamp(UtcNow.Date);

    public long GetCurrentDayTimeStamp() => GetCurrentDayUTCTimeStamp() + LocalOffset;

    /// <summary>Whole seconds from now until <paramref name="utcStamp"/> (negative when it has passed), held to the range of an int.</summary>
    public int SecondsUntil(long utcStamp) => (int)Int128.Clamp((Int128)utcStamp - GetUTCTimeStamp(), int.MinValue, int.MaxValue);

    public int LocalOffset => _localOffset ??= GetLocalOffset();

    private int GetLocalOffset()
    {
        var clock = World.Services.Clock;
        var utc = clock.UtcNow;
        var local = utc + clock.LocalOffset;
        var offset = (int)(ToStamp(local) - ToStamp(utc));
        Debug.Log("Time offset: " + offset.ToString(CultureInfo.InvariantCulture));
        return offset;
    }

    private DateTime UtcNow => World.Services.Clock.UtcNow;

    private static long ToStamp(DateTime utc) => (utc.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    private DateTime? ReadMoment(string hintName)
    {
        var settings = World.Services.Settings;
        var key = AvailabilityKeyPrefix + hintName;
        if (!settings.HasKey(key)) return null;
        var text = settings.GetString(key);
        if (DateTime.TryParseExact(text, MomentFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var moment))
            return moment;
        Debug.LogWarning($"Availability moment of {hintName} cannot be read (\"{text}\"); it counts as available");
        return null;
    }

    protected override void Update()
    {
        _counters.TimeSpent += World.Time.DeltaTime;
        var seconds = (int)_counters.TimeSpent;
        if (seconds % 60 == 0 && _updatesCount > 100)
        {
            World.Services.Settings.SetInt(TimeSpentKey, seconds);
            _updatesCount = 0;
        }
        _updatesCount++;
    }
}
