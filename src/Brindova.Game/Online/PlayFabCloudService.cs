using System.Globalization;
using System.Text.Json.Nodes;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// The cloud account on a PlayFab Client back end (the vendor's or our own server): the login by
/// this install's id or by the social account, the title data as the balance values, the cloud
/// copy of the save with its decision at login, and the throttled uploads. Requests run off the
/// main loop; their answers are applied in the frame, so the game never waits for the network.
/// </summary>
public sealed class PlayFabCloudService : Component, ICloudService
{
    public const string EconomicModeSetting = "cloudEconomicMode";
    private const string Prefix = "PLAYFAB: ";
    /// <summary>Uploads asked for within this many seconds of one go up together at its end.</summary>
    private const float UploadInterval = 10f;

    private readonly CloudContext _game;
    private readonly PlayFabHttpClient _client;
    private readonly List<Action> _afterLogin = new();
    private readonly PlayFabAccount _account;
    private readonly PlayFabUploads _uploads;
    private readonly PlayFabTitleData _titleData;
    private SequenceHandle? _uploadLoop;
    private bool _isUpdateUserData;
    private bool _loginUnderWay;
    // Until the cloud copy has been judged, nothing goes up: an older local save sent first would overwrite a newer copy.
    private bool _copyJudged;
    private bool _uploadWaits;

    private PlayFabCloudService(CloudContext game, PlayFabHttpClient client)
    {
        _game = game;
        _client = client;
        // Nothing is on its way when no login will be tried: the loading has nothing to wait for.
        var canReach = CanReach;
        _titleData = new PlayFabTitleData(this, game) { IsHandled = !canReach };
        HasUserData = !canReach;
        State = canReach ? CloudState.Connecting : CloudState.NoNetwork;
        EconomicMode = game.World.Services.Settings.GetInt(EconomicModeSetting, 1) != 0;
        _account = new PlayFabAccount(this, game);
        _uploads = new PlayFabUploads(client);
    }

    /// <summary>Starts the cloud of a game at <paramref name="endpoint"/>: it logs in on the first frame when the cloud can be reached.</summary>
    /// <param name="timeout">How long a request may take before it counts as failed.</param>
    /// <param name="handler">What carries the requests; none: the system's sockets.</param>
    public static PlayFabCloudService Start(CloudContext game, CloudEndpoint endpoint, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        var world = game.World;
        var service = new PlayFabCloudService(game, new PlayFabHttpClient(endpoint, timeout, handler));
        return world.AddComponent(world.Root.Add(new Node("PlayFabManager")), service);
    }

    public bool IsLoggedIn { get; private set; }
    public bool HasTitleData => _titleData.IsHandled;
    public bool HasUserData { get; private set; }
    public CloudState State { get; private set; }
    public DateTime? LastSynced { get; private set; }
    public string AccountId => _account.AccountId is { Length: > 0 } id ? id : PlayFabId;
    public IReadOnlyList<LeaderboardEntry> Leaderboard => _account.Leaderboard;
    public IReadOnlyDictionary<string, string> Friends => _account.Friends;

    /// <summary>While true (the shipped setting), statistics, leaderboard values and events are not sent.</summary>
    public bool EconomicMode { get; }

    /// <summary>The cloud id of the account of the last login.</summary>
    public string PlayFabId { get; private set; } = "";

    /// <summary>Done when the last upload sent has its answer (it may not be applied yet); the desktop waits a moment for it at exit.</summary>
    public Task Uploads => _uploads.Sent;

    /// <summary>Requests whose answer has not been applied yet.</summary>
    public int RequestsInFlight => Answers.InFlight;

    internal MainLoopAnswers Answers { get; } = new();

    public event Action? StateChanged;
    public event Action<CloudSaveTaken>? SaveTaken;

    // A cloud on this machine needs no network beyond it.
    private bool CanReach => _client.Endpoint.IsLoopback || _game.World.Services.Network.IsReachable;

    private PlayerProgress Progress => _game.Progress;
    private GameLog Debug => _game.Debug;

    protected override void Start()
    {
        if (!CanReach)
        {
            Log("there is no network: the cloud is not tried, and the game plays offline");
            return;
        }
        var social = _game.Social;
        if (social.IsLoggedIn) LoginWithFacebook(social.AccessToken);
        else Login();
    }

    protected override void Update() => Answers.ApplyReady();

    protected override void OnPause()
    {
        if (!IsLoggedIn) return;
        LogEvent("GAME_Send_to_Background");
        SetUserData();
        _account.UpdateUserStatistics();
    }

    protected override void OnResume() => LogEvent("GAME_Returning");

    /// <summary>Closing the game sends the save as leaving it does: what the throttle still held goes up too.</summary>
    protected override void OnQuit() => SetUserData();

    protected override void OnDestroy() => _client.Dispose();

    public bool Login(Action? onLoggedIn = null)
    {
        if (!CanReach)
        {
            ChangeState(CloudState.NoNetwork);
            return false;
        }
        if (IsLoggedIn && !_loginUnderWay)
        {
            onLoggedIn?.Invoke();
            return true;
        }
        if (onLoggedIn != null) _afterLogin.Add(onLoggedIn);
        if (_loginUnderWay) return true;
        Log("logging in with this install's id");
        var body = new JsonObject
        {
            ["TitleId"] = _client.Endpoint.TitleId,
            ["CustomId"] = CloudInstallId.Of(World.Services.Settings),
            ["CreateAccount"] = true,
        };
        BeginLogin("LoginWithCustomID", body, "this install's id");
        return true;
    }

    /// <summary>Logs in with the social network's access token; everything after the login runs again.</summary>
    public void LoginWithFacebook(string accessToken)
    {
        if (!CanReach || _loginUnderWay) return;
        // The token itself is never written to the log.
        Log("logging in with the Facebook account");
        BeginLogin("LoginWithFacebook", new JsonObject { ["TitleId"] = _client.Endpoint.TitleId, ["AccessToken"] = accessToken, ["CreateAccount"] = true }, "the Facebook account");
    }

    private void BeginLogin(string method, JsonObject body, string how)
    {
        _loginUnderWay = true;
        _copyJudged = false;
        _titleData.IsHandled = HasUserData = false;
        ChangeState(CloudState.Connecting);
        // Even a request's first steps (and the first use of the HTTP stack) run off the main loop.
        Answers.Expect(Task.Run(() => _client.Login(method, body)), answer =>
        {
            if (!answer.IsSuccess || PlayFabJson.Text(answer.Data, "PlayFabId") is not { Length: > 0 } id)
            {
                LogWarning("could not log in with " + how + ": " + answer.Describe() + "; the game plays offline");
                OnErrorAfterLogin();
                return;
            }
            PlayFabId = id;
            IsLoggedIn = true;
            var created = answer.Data!["NewlyCreated"] is JsonValue value && value.TryGetValue<bool>(out var isNew) && isNew;
            Log("logged in with " + how + " to the account " + id + (created ? " (new account)" : " (existing account)"));
            _titleData.Request();
            GetUserData();
        });
    }

    /// <summary>The login chain failed: nothing more is waited for, and the game goes on offline.</summary>
    internal void OnErrorAfterLogin()
    {
        _titleData.IsHandled = HasUserData = true;
        _loginUnderWay = false;
        _afterLogin.Clear();
        ChangeState(IsLoggedIn ? CloudState.Connected : CloudState.NotReached);
    }

    private void GetUserData()
    {
        HasUserData = false;
        Send("GetUserData", new JsonObject { ["PlayFabId"] = PlayFabId }, answer =>
        {
            if (!answer.IsSuccess)
            {
                LogWarning("could not get the cloud copy of the save: " + answer.Describe() + "; the save is not sent in this run");
                OnErrorAfterLogin();
                return;
            }
            var cloud = PlayFabJson.StringMap(answer.Data!["Data"], static record => PlayFabJson.Field(record, "Value"));
            Log("cloud copy of the save: " + cloud.Count.ToString(CultureInfo.InvariantCulture) + " values");
            var decision = Decide(cloud);
            if (_copyJudged && _uploadWaits && !decision.Merges && !decision.SendsLocal) SetUserData();
            _uploadWaits = false;
            HasUserData = true;
            _loginUnderWay = false;
            ChangeState(CloudState.Connected);
            _account.GetAccountInfo();
            var waiting = _afterLogin.ToArray();
            _afterLogin.Clear();
            foreach (var action in waiting) action();
        });
    }

    private CloudSaveDecision Decide(Dictionary<string, string> cloud)
    {
        var social = _game.Social;
        var local = Progress.Save;
        var decision = CloudSaveDecision.Decide(cloud, local, social.IsLoggedIn ? social.MyId : null);
        Log("the cloud copy (saveNum " + cloud.GetValueOrDefault(CloudSaveDecision.SaveNumKey, "none") + ") against the local save (saveNum "
            + local.SaveNum.ToString(CultureInfo.InvariantCulture) + "): " + decision.Choice);
        if (decision.Choice == CloudSaveChoice.Unreadable)
        {
            LogWarning("the cloud copy could not be judged, so nothing is merged, and the save is not sent in this run: " + decision.Problem);
            return decision;
        }
        _copyJudged = true;
        if (decision.Choice == CloudSaveChoice.Freeze) _account.RemoveFacebook();
        if (decision.MarksOwner) local.FacebookCurrentId = social.MyId;
        if (decision.SendsLocal) SetUserData();
        if (decision.Merges) Merge(cloud, decision.ReloadsScene);
        return decision;
    }

    private void Merge(Dictionary<string, string> cloud, bool reloadsScene)
    {
        var unreadable = new List<string>();
        var merged = CloudRecords.MergedSave(cloud, Progress.Save, unreadable.Add);
        merged.IsForceUpdate = false;
        if (unreadable.Count > 0) LogWarning("cloud values that do not read keep the new save's default: " + string.Join("; ", unreadable));
        Progress.HoldSaveInRange(merged);
        Log("the cloud copy replaces the local save: level " + merged.Level.ToString(CultureInfo.InvariantCulture));
        SaveTaken?.Invoke(new CloudSaveTaken(merged, reloadsScene));
        MarkSynced();
        SetUserData();
    }

    public void UpdateUserData()
    {
        _isUpdateUserData = true;
        if (_uploadLoop is not { IsRunning: true }) _uploadLoop = StartSequence(UploadLoop());
    }

    // The first request goes up at the next frame, once the end of this one has copied the board into the save;
    // those of the next 10 s go up together when they have passed.
    private IEnumerator<Wait> UploadLoop()
    {
        while (_isUpdateUserData)
        {
            yield return Wait.NextFrame;
            _isUpdateUserData = false;
            SetUserData();
            yield return Wait.RealSeconds(UploadInterval);
        }
        _uploadLoop = null;
    }

    /// <summary>Sends the live save now, in packs of ten keys, one after another behind the uploads before it.</summary>
    internal void SetUserData()
    {
        if (!IsLoggedIn) return;
        if (!_copyJudged)
        {
            // Sent once the copy is judged, unless the decision sends or takes a save itself; when it could not be judged, not at all.
            if (_loginUnderWay) _uploadWaits = true;
            return;
        }
        if (Progress.Save.FacebookCurrentId == CloudSaveDecision.LoggedOut)
        {
            Log("the account is marked as logged out: the save is not sent");
            return;
        }
        Answers.Expect(_uploads.Send(CloudRecords.UserData(Progress.Save)), answer =>
        {
            if (answer.LoggedInAgain) Log("the session had run out; logged in again for the upload");
            if (answer.IsSuccess) MarkSynced();
            else LogWarning("the save did not reach the cloud whole: " + answer.Describe() + "; the next upload sends it again");
        });
    }

    public void LogEvent(string name) => _account.LogEvent(name);

    /// <summary>Sends a call when logged in; <paramref name="onAnswer"/> gets its answer on the main loop.</summary>
    internal void Send(string method, JsonObject body, Action<PlayFabAnswer> onAnswer)
    {
        if (!IsLoggedIn) return;
        Answers.Expect(Task.Run(() => _client.Call(method, body)), answer =>
        {
            if (answer.LoggedInAgain) Log("the session had run out; logged in again for " + method);
            onAnswer(answer);
        });
    }

    private void MarkSynced()
    {
        LastSynced = World.Services.Clock.UtcNow;
        StateChanged?.Invoke();
    }

    private void ChangeState(CloudState state)
    {
        if (State == state) return;
        State = state;
        StateChanged?.Invoke();
    }

    internal void Log(string text) => Debug.Log(Prefix + text);

    internal void LogWarning(string text) => Debug.LogWarning(Prefix + text);
}
