/*
 * Shows the saga map and leads the player from it into a level. Open presents the view and has
 * OnStart build the worlds around the player's level, place the marker and centre on it; Update
 * then follows the scroll position and shows other worlds as they are reached. After a level-up,
 * UnlockNewLevel walks the marker on and opens the next-level panel, from which OnPressNewLevel
 * hides the map and starts the board. SagaMaps and Points are shared by all these steps and hold
 * null for worlds not yet made, so a world must be made visible before its points are used.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The saga map: worlds of numbered level points scrolled vertically, the marker on the player's
/// point, the next-level panel, and the unlock of the next point after a level-up. Only the world
/// in view and its neighbours exist; the rest are made from their templates when scrolled to.
/// </summary>
public sealed class SagaView : ModalScreen
{
    public const string OpenClip = "SagaOpen";
    public ClipPlayer? Animation;
    /// <summary>
    /// True just while the marker walks, not during the waits before it; UnlockNewLevel starts no
    /// second walk meanwhile.
    /// </summary>
    public bool IsMoving;
    /// <summary>
    /// The level the marker stands on, capped at the number of points, whereas Save.Level may lie
    /// beyond it.
    /// </summary>
    public int CurLevel;
    public Node? Player;
    public ImageNode? PlayerPhoto;
    public ScrollView? ScrollRect;
    public Node? SagaMap;
    public Node? SagaMapsParent;
    public Node? SagaArrow;
    public Node? SagaNextLevelPanel;
    public TextNode? SnlLevel;
    /// <summary>Makes the world of an index from its template.</summary>
    public Func<int, SagaMap>? OriginsSagaMaps;
    public SagaMap?[] SagaMaps = [];
    /// <summary>
    /// Indexed by level number minus 1; an entry is null until its world has been made.
    /// </summary>
    public SagaPoint?[] Points = [];

    /// <summary>
    /// The world last chosen by OnStart or by scrolling; Update compares with it to act on changes
    /// only.
    /// </summary>
    private int _worldNum;
    /// <summary>
    /// The level the panel was opened for, which OnPressNewLevel writes back to the save when a
    /// level is restarted.
    /// </summary>
    private int _tmpLevel;

    private ProgressSave Save => ProgressManager.Save;
    private int TotalPoints => ProgressManager.SagaMapsPointNumber.Sum(n => Math.Max(0, n));
    /// <summary>The height of the view, in which a point is centred.</summary>
    private float ViewHeight => World.Layout.Size.Y;

    protected override Screen Entry => Screen.SagaMap;
    protected override ClipPlayer? Clips => Animation;
    protected override string OpeningClip => OpenClip;
    protected override string? OpeningSound => "slide_in";

    protected override void Awake()
    {
        base.Awake();
        UIManager.Screens.Register(Screen.NextLevelPanel, OnCloseNextLevelPanel);
        Views.SagaView = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIManager.Screens.Unregister(Screen.NextLevelPanel, OnCloseNextLevelPanel);
        // Clears the shared reference only if it still points here, so a view that has since
        // replaced this one is kept.
        if (Views.SagaView == this) Views.SagaView = null;
    }

    protected override void Close() => SetInvisible();

    /// <summary>
    /// Adds up the point counts until they reach the level. With counts of 10 and 15, level 10 is
    /// in world 0 and level 11 in world 1; a level past the last point falls back to world 0.
    /// </summary>
    public int GetWorldNumByLevel(int level)
    {
        var sum = 0;
        for (var i = 0; i < ProgressManager.SagaMapsPointNumber.Count; i++)
        {
            sum += ProgressManager.SagaMapsPointNumber[i];
            if (sum < level) continue;
            Debug.Log("Saga GetWorldNumByLevel = " + i + " / level=" + level);
            return i;
        }
        Debug.Log("Saga GetWorldNumByLevel = default / level=" + level);
        return 0;
    }

    internal void Open(bool immediate)
    {
        if (IsShown) return;
        Present(animate: !immediate);
        // After a level-up the player can't scroll until MoveToNewLevel has finished the walk and
        // turns scrolling on again.
        if (ScrollRect != null) ScrollRect.Vertical = !Views.IsLvlUp;
        ClearFriends();
        Show(SagaNextLevelPanel, false);
        Show(SagaArrow, false);
        // Must run before the unlock and the arrow, since both look up points that are made here.
        OnStart();
        if (Views.IsLvlUp) StartSequence(UnlockNewLevel());
        else if (!UIManager.IsEndView && Save.Level == 1) ShowArrow();
        UIManager.SetCountersLayer(Layers.ModalEffects);
        MusicManager.PlayClip("background_saga");
    }

    /// <summary>Builds the map around the player's point and centres on the marker.</summary>
    private void OnStart()
    {
        CurLevel = Math.Min(TotalPoints, Save.Level);
        // Runs before the arrays are replaced, as they hold the references needed to destroy the
        // old nodes.
        DestroyWorlds();
        Points = new SagaPoint?[TotalPoints];
        SagaMaps = new SagaMap?[ProgressManager.SagaMapsPointNumber.Count];
        _worldNum = GetWorldNumByLevel(CurLevel);
        UpdateWorldVisibility(_worldNum);
        foreach (var map in SagaMaps) map?.UpdatePointsStatus(Save.Level);
        // The marker goes first because CenterOnPlayer scrolls to wherever it stands.
        PlaceMarker(CurLevel);
        CenterOnPlayer();
    }

    /// <summary>
    /// Shows world n and its direct neighbours, making those not made yet. Worlds further away are
    /// just deactivated and stay in SagaMaps for reuse until DestroyWorlds.
    /// </summary>
    private void UpdateWorldVisibility(int n)
    {
        foreach (var map in SagaMaps)
        {
            if (map != null) map.Node.Active = false;
        }
        for (var i = n - 1; i <= n + 1; i++)
        {
            if (i < 0 || i >= SagaMaps.Length) continue;
            if (SagaMaps[i] == null && OriginsSagaMaps != null)
            {
                Debug.Log("SAGA: SetWorld " + i);
                var map = OriginsSagaMaps(i);
                SagaMaps[i] = map;
                foreach (var point in map.Points)
                {
                    if (point.Number >= 1 && point.Number <= Points.Length) Points[point.Number - 1] = point;
                }
                // A world made while scrolling comes after OnStart's refresh, so it needs its
                // states set here.
                map.UpdatePointsStatus(Save.Level);
            }
            if (SagaMaps[i] is { } shown) shown.Node.Active = true;
        }
        UpdateClouds();
    }

    public void UpdateClouds()
    {
        // The clouds lift one level early: a world whose first point is 11 is covered up to
        // CurLevel 9 and open from 10.
        foreach (var map in SagaMaps) map?.SetCloudsVisible(CurLevel < map.FirstPoint - 1);
    }

    /// <summary>The map's scroll position, 0 at the bottom and 1 at the top.</summary>
    public float VerticalPosition
    {
        get => ScrollRect == null ? 0f : 1f - ScrollRect.NormalizedPosition.Y;
        set
        {
            if (ScrollRect != null) ScrollRect.NormalizedPosition = new Vector2(0, 1f - Math.Clamp(value, 0f, 1f));
        }
    }

    protected override void Update()
    {
        if (!IsShown || SagaMaps.Length == 0) return;
        // With 3 worlds, position 0.5 gives world 1; position 1 gives 3, which the clamp brings
        // back to world 2.
        var w = Math.Clamp((int)(VerticalPosition * SagaMaps.Length), 0, SagaMaps.Length - 1);
        if (w == _worldNum) return;
        _worldNum = w;
        Debug.Log("Saga Position = " + w);
        UpdateWorldVisibility(w);
        UpdateFriends();
    }

    /// <summary>Height of a point above the bottom of the map.</summary>
    private float HeightOf(Node point) => (SagaMap?.Size.Y ?? 0f) - ContentPosition(point).Y;

    /// <summary>
    /// Goes through the inverse of the content's matrix, so the result doesn't change as the map
    /// scrolls.
    /// </summary>
    private Vector2 ContentPosition(Node node)
    {
        if (SagaMap == null) return node.WorldPosition;
        Matrix3x2.Invert(SagaMap.WorldMatrix, out var inverse);
        return Vector2.Transform(node.WorldPosition, inverse);
    }

    public void CenterOn(Node point, float time)
    {
        var y = HeightOf(point);
        var h = ViewHeight / 2f;
        var total = SagaMap?.Size.Y ?? 0f;
        // With a view of 2000 and a map of 6000, h is 1000: heights up to 1000 give 0, from 5000
        // give 1, and 3000 gives 2000 / 4000 = 0.5. If the map is no taller than the view, one of
        // the first two cases applies and the division isn't reached.
        var target = y <= h ? 0f : y >= total - h ? 1f : (y - h) / (total - 2f * h);
        if (time <= 0f) VerticalPosition = target;
        else StartSequence(CenterByTime(time, target));
    }

    /// <summary>
    /// Moves in 20 equal steps, each followed by a twentieth of the time, so 0.2 seconds means
    /// waits of 0.01.
    /// </summary>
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

    /// <summary>
    /// Takes an index into Points, not a level number: level 1 is index 0.
    /// </summary>
    public void CenterOnPoint(int i)
    {
        if (i >= 0 && i < Points.Length && Points[i] is { } point) CenterOn(point.Node, 0.2f);
    }

    private void PlaceMarker(int level)
    {
        // Leaves the marker where it is if the level is out of range or its world hasn't been
        // made.
        if (Player == null || level < 1 || level > Points.Length || Points[level - 1] is not { } point) return;
        Player.WorldPosition = point.Node.WorldPosition;
    }

    private void ShowArrow()
    {
        if (SagaArrow == null || Points.Length == 0 || Points[0] is not { } first) return;
        SagaArrow.Active = true;
        // Above the marker, pointing down at the point.
        SagaArrow.WorldPosition = first.Node.WorldPosition - new Vector2(0, 260);
    }

    public void OnPointPress(SagaPoint point)
    {
        // Closed and passed points are ignored; the panel opens for CurLevel rather than for the
        // number of the point.
        if (point.State != SagaPointState.Enable) return;
        Show(SagaArrow, false);
        SagaNextLevelSetVisible(CurLevel);
        if (Save.Level == 1) Session.Analytics.SendEvent("tutorial_complete_start_1_level", new Dictionary<string, object> { ["step_number"] = 1 });
    }

    public void SagaNextLevelSetVisible(int level)
    {
        // If the panel is already open the call does nothing, so _tmpLevel keeps the level being
        // shown.
        if (SagaNextLevelPanel == null || SagaNextLevelPanel.Active) return;
        _tmpLevel = level;
        SagaNextLevelPanel.Active = true;
        UIManager.IsNextLevelPanelShown = true;
        if (SnlLevel != null)
        {
            SnlLevel.Term = null;
            SnlLevel.Text = World.Services.Localization.Get("saga_next_level_title") + " " + level.ToString(CultureInfo.InvariantCulture);
        }
        SoundManager.PlayClip("slide_in");
    }

    /// <summary>
    /// Without lives it opens the heart shop and leaves panel and map as they are. Otherwise it
    /// hides both and starts the board by one of three routes: the next level after a level-up, the
    /// first board at level 1, or a restart of the level shown.
    /// </summary>
    public void OnPressNewLevel()
    {
        if (LivesControl.GetLives() <= 0)
        {
            UIManager.HeartShopView?.SetVisible();
            Session.Cloud.LogEvent("Show_No_Hearts");
            return;
        }
        Show(SagaNextLevelPanel, false);
        UIManager.IsNextLevelPanelShown = false;
        SetInvisible();
        var grid = Views.BoardView?.Restarts;
        if (Views.IsLvlUp) grid?.StartNextLevel();
        else if (Save.Level == 1) grid?.FirstBoard();
        else
        {
            // Set before RestartAll, so the restart finds the chosen level in the save.
            Save.Level = _tmpLevel;
            grid?.RestartAll();
        }
        Session.Statistics.SendLevelStart();
    }

    /// <summary>
    /// Also registered in Awake as the close handler of the panel's screen; it closes the panel and
    /// leaves the map open.
    /// </summary>
    public void OnCloseNextLevelPanel()
    {
        Show(SagaNextLevelPanel, false);
        UIManager.IsNextLevelPanelShown = false;
        SoundManager.PlayClip("slide_out");
        Session.Cloud.LogEvent("Watching_Saga");
    }

    /// <summary>After a level-up: the old point is passed, the marker walks to the next point and its panel opens.</summary>
    public IEnumerator<Wait> UnlockNewLevel()
    {
        yield return Wait.Seconds(0.7f);
        // Save.Level is still the level just completed here, which is why the move later opens
        // level + 1.
        var level = Save.Level;
        if (level >= 1 && level <= Points.Length && Points[level - 1] is { } old)
        {
            old.State = SagaPointState.Passed;
            old.UpdateState();
        }
        if (!IsMoving) yield return Wait.For(MoveToNewLevel(level));
    }

    private IEnumerator<Wait> MoveToNewLevel(int level)
    {
        // After level 1 the daily gift comes first, and the walk waits until that view is gone.
        if (level == 1)
        {
            DailyGiftView.Init();
            yield return Wait.NextFrame;
        }
        while (UIManager.IsDailyGiftView) yield return Wait.NextFrame;

        // On the last point next equals CurLevel, so the marker stays in place.
        var next = Math.Min(CurLevel + 1, Points.Length);
        // Makes the target's world if needed; without it Points[next - 1] could be null and the
        // marker would have nowhere to go.
        UpdateWorldVisibility(GetWorldNumByLevel(next));
        var from = Player?.WorldPosition ?? Vector2.Zero;
        if (next >= 1 && Points[next - 1] is { } target && CurLevel >= 1 && Points[CurLevel - 1] is { } current
            && HeightOf(target.Node) > HeightOf(current.Node))
            CenterOn(target.Node, 0.2f);
        Debug.Log("Saga Move from " + CurLevel + " to " + next);
        // Longer than the 0.2 second scroll started above, so the map has room to settle before
        // the marker moves.
        yield return Wait.Seconds(0.5f);

        CurLevel = next;
        IsMoving = true;
        if (ScrollRect != null) ScrollRect.Vertical = false;
        var to = next >= 1 && Points[next - 1] is { } point ? point.Node.WorldPosition : from;
        // Read again because the marker may have been moved during the wait.
        from = Player?.WorldPosition ?? from;
        for (var i = 1; i <= 30 && Player != null; i++)
        {
            Player.WorldPosition = Vector2.Lerp(from, to, i / 30f);
            yield return Wait.Seconds(0.01f);
        }
        // Puts the marker exactly on the point after the 30 steps.
        PlaceMarker(next);

        IsMoving = false;
        if (ScrollRect != null) ScrollRect.Vertical = true;
        foreach (var p in Points)
        {
            // Looks for level + 1 rather than next: past the last point no number matches, and no
            // point is opened.
            if (p == null || p.Number != level + 1) continue;
            p.State = SagaPointState.Enable;
            p.UpdateState();
        }
        // Has to follow the change of CurLevel, which decides whether the next world's clouds
        // lift.
        UpdateClouds();
        SoundManager.PlayClip("hint_unlock");
        yield return Wait.Seconds(0.2f);
        SagaNextLevelSetVisible(CurLevel);
    }

    public void SetInvisible()
    {
        if (!IsShown) return;
        Dismiss();
        MusicManager.PlayClip("start_level");
        // The board's music waits for the length of the start_level clip.
        StartSequence(BoardMusicAfter(MusicManager.GetClipLength("start_level")));
    }

    private IEnumerator<Wait> BoardMusicAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Checked after the wait, so a map reopened in the meantime keeps its own music.
        if (!UIManager.IsSagaView) MusicManager.PlayClip("background_game_field");
    }

    public void Hide() => HideNow();

    /// <summary>
    /// Drops the worlds whenever the map is hidden; the next Open makes them anew from the save.
    /// </summary>
    protected override void OnHidden()
    {
        DestroyWorlds();
        UIManager.IsNextLevelPanelShown = false;
        UIManager.SetCountersLayer(Layers.Grid);
    }

    /// <summary>Friends stand on the points of their levels; the cloud's friend list is empty in this build.</summary>
    public void UpdateFriends()
    {
        var friends = Session.Cloud.Leaderboard;
        // Returns before ClearFriends, so an empty list leaves the friends already placed.
        if (friends.Count == 0) return;
        Debug.Log("SAGA: UpdateFriends " + friends.Count);
        ClearFriends();
        foreach (var entry in friends)
        {
            if (entry.DisplayName == Session.Social.MyName) continue;
            var id = Session.Cloud.Friends.TryGetValue(entry.PlayFabId, out var facebookId) ? facebookId : "";
            // A value of 0 stands on point 1 and one past the end on the last point. The inner Max
            // keeps the upper bound at 1 or more, as Math.Clamp throws when it is below the lower
            // one; the next line then rejects level 1 if there are no points.
            var level = Math.Clamp(entry.StatValue, 1, Math.Max(1, Points.Length));
            if (level <= Points.Length && Points[level - 1] is { } point) point.AddFriend(id);
        }
    }

    public void ClearFriends()
    {
        foreach (var point in Points) point?.ClearFriends();
    }

    private void DestroyWorlds()
    {
        for (var i = 0; i < SagaMaps.Length; i++)
        {
            if (SagaMaps[i] is { } map) World.Destroy(map.Node);
            SagaMaps[i] = null;
        }
        // The points went with their worlds' nodes, so their entries must not outlive them.
        Array.Clear(Points);
    }

    private static void Show(Node? node, bool shown)
    {
        if (node != null) node.Active = shown;
    }
}
