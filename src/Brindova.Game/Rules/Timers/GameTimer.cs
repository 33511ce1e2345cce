using System.Globalization;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Presentation.Progress;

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

    private static readonly Dictionary<int, Trigger> _timers = new();
    private static int? _localOffset;

    private int updatesCount;

    public static GameTimer? Instance { get; private set; }

    internal static void ResetStatics()
    {
        _timers.Clear();
        _localOffset = null;
        Instance = null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts a countdown for <paramref name="id"/>, replacing (and ending) any earlier one.</summary>
    public static Trigger AddTimer(int id, float time, Action<object, EventArgs?, int> send)
    {
        if (_timers.TryGetValue(id, out var old) && !old.IsDestroyed) old.DestroyTrigger();
        var world = GameWorld.Current;
        var node = world.Root.Add(new Node(Trigger.NamePrefix + id.ToString(CultureInfo.InvariantCulture)));
        var trigger = world.AddComponent<Trigger>(node);
        trigger.id = id;
        trigger.interval = time;
        trigger.AddHandler(send);
        trigger.StartTrigger();
        _timers[id] = trigger;
        return trigger;
    }

    /// <summary>The running timer of an id, or none once it has fired or been destroyed.</summary>
    public static Trigger? GetTimer(int id) =>
        _timers.TryGetValue(id, out var trigger) && !trigger.IsDestroyed ? trigger : null;

    /// <summary>Makes an id available <paramref name="timestamp"/> seconds from now (0: at once).</summary>
    public static void SetHintAvailability(string hintName, long timestamp)
    {
        var moment = UtcNow.AddSeconds(timestamp);
        GameWorld.Services.Settings.SetString(AvailabilityKeyPrefix + hintName, moment.ToString(MomentFormat, CultureInfo.InvariantCulture));
    }

    public static bool GetHintAvailability(string hintName) =>
        ReadMoment(hintName) is not { } moment || UtcNow >= moment;

    /// <summary>Whole seconds until the id is available: 0 or less once it is, 0 when nothing is stored.</summary>
    public static long GetHintAvailabilityTime(string hintName) =>
        ReadMoment(hintName) is { } moment ? (long)(moment - UtcNow).TotalSeconds : 0;

    public static int getUTCTimeStamp() => ToStamp(UtcNow);

    public static int getTimeStamp() => getUTCTimeStamp() + localOffset;

    public static int getCurrentDayUTCTimeStamp() => ToStamp(UtcNow.Date);

    public static int getCurrentDayTimeStamp() => getCurrentDayUTCTimeStamp() + localOffset;

    public static int localOffset => _localOffset ??= getLocalOffset();

    private static int getLocalOffset()
    {
        var clock = GameWorld.Services.Clock;
        var utc = clock.UtcNow;
        var local = utc + clock.LocalOffset;
        var offset = (int)(local - DateTime.UnixEpoch).TotalSeconds - (int)(utc - DateTime.UnixEpoch).TotalSeconds;
        Debug.Log("TIME OFFSET = " + offset.ToString(CultureInfo.InvariantCulture));
        return offset;
    }

    private static DateTime UtcNow => GameWorld.Services.Clock.UtcNow;

    private static int ToStamp(DateTime utc) => (int)(utc - DateTime.UnixEpoch).TotalSeconds;

    private static DateTime? ReadMoment(string hintName)
    {
        var settings = GameWorld.Services.Settings;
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
        Constant.timeSpent += World.Time.DeltaTime;
        var seconds = (int)Constant.timeSpent;
        if (seconds % 60 == 0 && updatesCount > 100)
        {
            World.Services.Settings.SetInt(TimeSpentKey, seconds);
            updatesCount = 0;
        }
        updatesCount++;
    }
}
