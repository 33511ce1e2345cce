using Brindova.Engine.Headless;
using Brindova.Engine.Services;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Tests.Rules;

/// <summary>
/// A game's session alone, with no scene and no views, on a headless host whose files and
/// settings are kept in memory: what a test of the records and the rules needs.
/// </summary>
internal sealed class SessionFixture : IDisposable
{
    /// <param name="loadRecords">Reads the save and the balance values as the loading screen does; off, the session holds new records.</param>
    public SessionFixture(bool loadRecords = true)
        : this(new HeadlessHost(inMemory: true), loadRecords)
    {
    }

    private SessionFixture(HeadlessHost host, bool loadRecords)
    {
        Host = host;
        Session = GameSession.Start(host.World);
        if (loadRecords) Session.Progress.Init();
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public MemoryDataFolder Files => (MemoryDataFolder)Host.Data;
    public ISettingsStore Settings => Host.Settings;
    public MemoryLog Log => Host.Log;
    public PlayerProgress Progress => Session.Progress;
    public ProgressSave Save => Session.Progress.Save;
    public ProgressData Data => Session.Progress.Data;

    /// <summary>The log's error lines, in order.</summary>
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    /// <summary>Closes the game (a pending save is written) and starts it again on the same files, <paramref name="later"/> on.</summary>
    public SessionFixture Reopen(TimeSpan later)
    {
        Host.Host.Quit();
        var next = new SessionFixture(Host.Reopen(later), loadRecords: true);
        Host.Dispose();
        return next;
    }

    public void Dispose() => Host.Dispose();
}
