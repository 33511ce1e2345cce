using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The saga map: worlds of numbered level points scrolled vertically, the marker on the player's
/// point, the next-level panel, and the unlock of the next point after a level-up. Only the world
/// in view and its neighbours exist; the rest are made from their templates when scrolled to.
/// </summary>
public sealed class SagaView : Component
{
    public const string OpenClip = "SagaOpen";
    private static readonly int[] DesignedWorlds = [20, 25, 30, 30, 30, 30, 30, 35];

    /// <summary>The number of level points of each world, bottom to top.</summary>
    public static List<int> sagaMapsPointNumber = [.. DesignedWorlds];

    public ClipPlayer? animation;
    public bool isVisible;
    public bool isMoving;
    public int curLevel;
    public Node? Player;
    public ImageNode? PlayerPhoto;
    public ScrollView? scrollRect;
    public Node? sagaMap;
    public Node? sagaMapsParent;
    public Node? sagaArrow;
    public Node? sagaNextLevelPanel;
    public TextNode? snlLevel;
    /// <summary>Makes the world of an index from its template.</summary>
    public Func<int, SagaMap>? originsSagaMaps;
    public SagaMap?[] sagaMaps = [];
    public SagaPoint?[] points = [];

    private int worldNum;
    private int tmp_level;

    public static SagaView? Instance { get; private set; }

    private static ProgressSave Save => ProgressManager.save;
    private int TotalPoints => sagaMapsPointNumber.Sum(n => Math.Max(0, n));
    /// <summary>The height of the view, in which a point is centred.</summary>
    private float ViewHeight => World.Layout.Size.Y;

    internal static void ResetStatics()
    {
        sagaMapsPointNumber = [.. DesignedWorlds];
        Instance = null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens the map (Play, the level-up's next button, giving up).</summary>
    public static void SetVisible(bool _immidiate = false)
    {
        Debug.Log("SAGA: SetVisible (immidiate=" + _immidiate.ToString(CultureInfo.InvariantCulture) + ")");
        Instance?.Open(_immidiate);
    }

    public static int GetWorldNumByLevel(int _level)
    {
        var sum = 0;
        for (var i = 0; i < sagaMapsPointNumber.Count; i++)
        {
            sum += sagaMapsPointNumber[i];
            if (sum < _level) continue;
            Debug.Log("Saga GetWorldNumByLevel = " + i + " / level=" + _level);
            return i;
        }
        Debug.Log("Saga GetWorldNumByLevel = default / level=" + _level);
        return 0;
    }

    private void Open(bool immidiate)
    {
        if (isVisible) return;
        isVisible = true;
        UIManager.IsSagaView = true;
        if (scrollRect != null) scrollRect.Vertical = !GameCore.isLvlUp;
        ClearFriends();
        Node.Active = true;
        Show(sagaNextLevelPanel, false);
        Show(sagaArrow, false);
        OnStart();
        if (!immidiate)
        {
            animation?.Play(OpenClip);
            SoundManager.PlayClip("slide_in");
        }
        if (GameCore.isLvlUp) StartSequence(UnlockNewLevel());
        else if (!UIManager.IsEndView && Save.level == 1) ShowArrow();
        UIManager.SetCountersLayer(Layers.ModalEffects);
        MusicManager.PlayClip("background_saga");
    }

    /// <summary>Builds the map around the player's point and centres on the marker.</summary>
    private void OnStart()
    {
        curLevel = Math.Min(TotalPoints, Save.level);
        DestroyWorlds();
        points = new SagaPoint?[TotalPoints];
        sagaMaps = new SagaMap?[sagaMapsPointNumber.Count];
        worldNum = GetWorldNumByLevel(curLevel);
        UpdateWorldVisiblity(worldNum);
        foreach (var map in sagaMaps) map?.UpdatePointsStatus(Save.level);
        PlaceMarker(curLevel);
        CenterOnPlayer();
    }

    private void UpdateWorldVisiblity(int n)
    {
        foreach (var map in sagaMaps)
        {
            if (map != null) map.Node.Active = false;
        }
        for (var i = n - 1; i <= n + 1; i++)
        {
            if (i < 0 || i >= sagaMaps.Length) continue;
            if (sagaMaps[i] == null && originsSagaMaps != null)
            {
                Debug.Log("SAGA: SetWorld " + i);
                var map = originsSagaMaps(i);
                sagaMaps[i] = map;
                foreach (var point in map.points)
                {
                    if (point.number >= 1 && point.number <= points.Length) points[point.number - 1] = point;
                }
                map.UpdatePointsStatus(Save.level);
            }
            if (sagaMaps[i] is { } shown) shown.Node.Active = true;
        }
        UpdateClouds();
    }

    public void UpdateClouds()
    {
        foreach (var map in sagaMaps) map?.SetClousVisible(curLevel < map.FirstPoint - 1);
    }

    /// <summary>The map's scroll position, 0 at the bottom and 1 at the top.</summary>
    public float VerticalPosition
    {
        get => scrollRect == null ? 0f : 1f - scrollRect.NormalizedPosition.Y;
        set
        {
            if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0, 1f - Math.Clamp(value, 0f, 1f));
        }
    }

    protected override void Update()
    {
        if (!isVisible || sagaMaps.Length == 0) return;
        var w = Math.Clamp((int)(VerticalPosition * sagaMaps.Length), 0, sagaMaps.Length - 1);
        if (w == worldNum) return;
        worldNum = w;
        Debug.Log("Saga Position = " + w);
        UpdateWorldVisiblity(w);
        UpdateFriends();
    }

    /// <summary>Height of a point above the bottom of the map.</summary>
    private float HeightOf(Node point) => (sagaMap?.Size.Y ?? 0f) - ContentPosition(point).Y;

    private Vector2 ContentPosition(Node node)
    {
        if (sagaMap == null) return node.WorldPosition;
        Matrix3x2.Invert(sagaMap.WorldMatrix, out var inverse);
        return Vector2.Transform(node.WorldPosition, inverse);
    }

    public void CenterOn(Node point, float _time)
    {
        var y = HeightOf(point);
        var h = ViewHeight / 2f;
        var total = sagaMap?.Size.Y ?? 0f;
        var target = y <= h ? 0f : y >= total - h ? 1f : (y - h) / (total - 2f * h);
        if (_time <= 0f) VerticalPosition = target;
        else StartSequence(CenterByTime(_time, target));
    }

    private IEnumerator<Wait> CenterByTime(float time, float target)
    {
        var start = VerticalPosition;
        for (var i = 1; i <= 20; i++)
        {
            VerticalPosition = start + (target - start) * i / 20f;
            yield return Wait.Seconds(time * 0.05f);
        }
        VerticalPosition = target;
    }

    public void CenterOnPlayer()
    {
        if (Player != null) CenterOn(Player, 0f);
    }

    public void CenterOnPoint(int i)
    {
        if (i >= 0 && i < points.Length && points[i] is { } point) CenterOn(point.Node, 0.2f);
    }

    private void PlaceMarker(int level)
    {
        if (Player == null || level < 1 || level > points.Length || points[level - 1] is not { } point) return;
        Player.WorldPosition = point.Node.WorldPosition;
    }

    private void ShowArrow()
    {
        if (sagaArrow == null || points.Length == 0 || points[0] is not { } first) return;
        sagaArrow.Active = true;
        // Above the marker, pointing down at the point.
        sagaArrow.WorldPosition = first.Node.WorldPosition - new Vector2(0, 260);
    }

    public void OnPointPress(SagaPoint point)
    {
        if (point.state != SagaPointState.enable) return;
        Show(sagaArrow, false);
        SagaNextLevelSetVisible(curLevel);
        if (Save.level == 1) YandexAnalytics.SendEvent("tutorial_complete_start_1_level", new Dictionary<string, object> { ["step_number"] = 1 });
    }

    public void SagaNextLevelSetVisible(int _level)
    {
        if (sagaNextLevelPanel == null || sagaNextLevelPanel.Active) return;
        tmp_level = _level;
        sagaNextLevelPanel.Active = true;
        UIManager.IsNextLevelPanelShown = true;
        if (snlLevel != null)
        {
            snlLevel.Term = null;
            snlLevel.Text = World.Services.Localization.Get("saga_next_level_title") + " " + _level.ToString(CultureInfo.InvariantCulture);
        }
        SoundManager.PlayClip("slide_in");
    }

    public void OnPressNewLevel()
    {
        if (LivesControl.GetLives() <= 0)
        {
            UIManager.heartShopView?.SetVisible();
            PlayFabManager.LogEvent("Show_No_Hearts");
            return;
        }
        Show(sagaNextLevelPanel, false);
        UIManager.IsNextLevelPanelShown = false;
        SetInvisible();
        var grid = Grid.Instance;
        if (GameCore.isLvlUp) grid?.LevelUp();
        else if (Save.level == 1) grid?.FirstBoard();
        else
        {
            Save.level = tmp_level;
            grid?.RestartAll();
        }
        Statistic.SendLevelStart();
    }

    public void OnCloseNextLevelPanel()
    {
        Show(sagaNextLevelPanel, false);
        UIManager.IsNextLevelPanelShown = false;
        SoundManager.PlayClip("slide_out");
        PlayFabManager.LogEvent("Watching_Saga");
    }

    /// <summary>After a level-up: the old point is passed, the marker walks to the next point and its panel opens.</summary>
    public IEnumerator<Wait> UnlockNewLevel()
    {
        yield return Wait.Seconds(0.7f);
        var level = Save.level;
        if (level >= 1 && level <= points.Length && points[level - 1] is { } old)
        {
            old.state = SagaPointState.passed;
            old.UpdateState();
        }
        if (!isMoving) yield return Wait.For(MoveToNewLevel(level));
    }

    private IEnumerator<Wait> MoveToNewLevel(int level)
    {
        if (level == 1)
        {
            DailyGiftView.Init();
            yield return Wait.NextFrame;
        }
        while (UIManager.IsDailyGiftView) yield return Wait.NextFrame;

        var next = Math.Min(curLevel + 1, points.Length);
        UpdateWorldVisiblity(GetWorldNumByLevel(next));
        var from = Player?.WorldPosition ?? Vector2.Zero;
        if (next >= 1 && points[next - 1] is { } target && curLevel >= 1 && points[curLevel - 1] is { } current
            && HeightOf(target.Node) > HeightOf(current.Node))
            CenterOn(target.Node, 0.2f);
        Debug.Log("Saga Move from " + curLevel + " to " + next);
        yield return Wait.Seconds(0.5f);

        curLevel = next;
        isMoving = true;
        if (scrollRect != null) scrollRect.Vertical = false;
        var to = next >= 1 && points[next - 1] is { } point ? point.Node.WorldPosition : from;
        from = Player?.WorldPosition ?? from;
        for (var i = 1; i <= 30 && Player != null; i++)
        {
            Player.WorldPosition = Vector2.Lerp(from, to, i / 30f);
            yield return Wait.Seconds(0.01f);
        }
        PlaceMarker(next);

        isMoving = false;
        if (scrollRect != null) scrollRect.Vertical = true;
        foreach (var p in points)
        {
            if (p == null || p.number != level + 1) continue;
            p.state = SagaPointState.enable;
            p.UpdateState();
        }
        UpdateClouds();
        SoundManager.PlayClip("hint_unlock");
        yield return Wait.Seconds(0.2f);
        SagaNextLevelSetVisible(curLevel);
    }

    public void SetInvisible()
    {
        if (!isVisible) return;
        isVisible = false;
        animation?.PlayBackward(OpenClip);
        StartSequence(HideAfter(animation?.GetLength(OpenClip) ?? 0f));
        MusicManager.PlayClip("start_level");
        StartSequence(BoardMusicAfter(MusicManager.GetClipLength("start_level")));
    }

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Hide();
    }

    private static IEnumerator<Wait> BoardMusicAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!UIManager.IsSagaView) MusicManager.PlayClip("background_game_field");
    }

    public void Hide()
    {
        DestroyWorlds();
        UIManager.IsSagaView = false;
        UIManager.IsNextLevelPanelShown = false;
        Node.Active = false;
        UIManager.SetCountersLayer(Layers.Grid);
    }

    /// <summary>Friends stand on the points of their levels; the cloud's friend list is empty in this build.</summary>
    public void UpdateFriends()
    {
        var friends = PlayFabManager.leaderboardList;
        if (friends.Count == 0) return;
        Debug.Log("SAGA: UpdateFriends " + friends.Count);
        ClearFriends();
        foreach (var entry in friends)
        {
            if (entry.DisplayName == FacebookInGame.MyName) continue;
            var id = PlayFabManager.friendsList.TryGetValue(entry.PlayFabId, out var facebookId) ? facebookId : "";
            var level = Math.Clamp(entry.StatValue, 1, Math.Max(1, points.Length));
            if (level <= points.Length && points[level - 1] is { } point) point.AddFriend(id);
        }
    }

    public void ClearFriends()
    {
        foreach (var point in points) point?.ClearFriends();
    }

    private void DestroyWorlds()
    {
        for (var i = 0; i < sagaMaps.Length; i++)
        {
            if (sagaMaps[i] is { } map) World.Destroy(map.Node);
            sagaMaps[i] = null;
        }
        Array.Clear(points);
    }

    private static void Show(Node? node, bool shown)
    {
        if (node != null) node.Active = shown;
    }
}
