using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The saga map: worlds of numbered level points scrolled vertically, the marker on the player's
/// point, and the unlock of the next point after a level-up, which opens the next-level panel.
/// Only the world in view and its neighbours exist; the rest are made from their templates when
/// scrolled to.
/// </summary>
public sealed class SagaMapScreen(GameSession session, ScreenNavigator navigator) : ModalScreen(session, navigator)
{
    public const string OpenClip = "SagaOpen";
    public ClipPlayer? Animation;
    public bool IsMoving;
    public int CurLevel;
    public Node? Player;
    public ScrollView? ScrollRect;
    /// <summary>The scrolled content: the worlds, the marker and the arrow.</summary>
    public Node? Content;
    public Node? SagaArrow;
    /// <summary>Makes the world of an index from its template.</summary>
    public Func<int, SagaMap>? OriginsSagaMaps;
    public SagaMap?[] SagaMaps = [];
    public SagaPoint?[] Points = [];

    private int _worldNum;

    private ProgressSave Save => PlayerProgress.Save;
    private int TotalPoints => PlayerProgress.SagaMapsPointNumber.Sum(n => Math.Max(0, n));
    /// <summary>The height of the view, in which a point is centred.</summary>
    private float ViewHeight => World.Layout.Size.Y;

    /// <summary>A world is this many portrait screens tall, so that even 35 points stand apart.</summary>
    public const float WorldScreens = 2.5f;

    /// <summary>
    /// Builds the map, hidden, under <paramref name="parent"/>: a vertical scroll over one world per
    /// entry of the point counts (world 0 at the bottom), the marker and the first-level arrow.
    /// Worlds are made from their template when they come into view.
    /// </summary>
    public static SagaMapScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var worlds = GameSession.Of(world).Progress.SagaMapsPointNumber.Count;
        var node = parent.Add(new Node("SagaView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = ScreenOrder.SagaMap, Active = false });
        var scroll = node.Add(new ScrollView("Map") { Anchor = Vector2.Zero, Size = canvas, Vertical = true });
        // As tall in landscape as in portrait, so the points stand as far apart.
        var worldSize = new Vector2(canvas.X, Math.Max(canvas.X, canvas.Y) * WorldScreens);
        scroll.Content.Size = new Vector2(canvas.X, worldSize.Y * worlds);
        var mapsParent = scroll.Content.Add(new Node("Worlds") { Anchor = Vector2.Zero });
        var arrow = scroll.Content.Add(new ImageNode("Arrow", SagaSprites.Arrow) { Size = new Vector2(120), Active = false });
        var marker = scroll.Content.Add(new Node("Player"));
        marker.Add(new ImageNode("PlayerPhoto", SagaSprites.Marker) { Position = new Vector2(0, -SagaPoint.Size * 0.75f), Size = new Vector2(130, 150) });

        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(new Clip(OpenClip, 0.35f).Track("", NodeProperty.Alpha, (0f, 0f), (0.35f, 1f)));
        world.AddComponent<ClipPlayer>(arrow).Add(new Clip("ArrowBob", 0.8f, loop: true).Track("", NodeProperty.Scale, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f)));
        var views = GameViews.Of(world);
        var view = world.AddComponent(node, new SagaMapScreen(views.Session, views.Navigator)
        {
            Animation = player,
            ScrollRect = scroll,
            Content = scroll.Content,
            SagaArrow = arrow,
            Player = marker,
        });
        views.Navigator.Add(view);
        view.OriginsSagaMaps = index => SagaMap.Build(world, mapsParent, index, worldSize);
        arrow.GetComponent<ClipPlayer>()!.Play("ArrowBob");
        return view;
    }

    public override Screen Id => Screen.SagaMap;
    protected override ClipPlayer? Clips => Animation;
    protected override string OpeningClip => OpenClip;
    protected override string? OpeningSound => "slide_in";

    /// <summary>The map leaves the game nowhere to go: the back key on it opens the start window.</summary>
    public override void OnBack() => Navigator.OpenStartWindow();

    public int GetWorldNumByLevel(int level)
    {
        var sum = 0;
        for (var i = 0; i < PlayerProgress.SagaMapsPointNumber.Count; i++)
        {
            sum += PlayerProgress.SagaMapsPointNumber[i];
            if (sum < level) continue;
            Debug.Log("Level " + level + " is in saga map world " + i);
            return i;
        }
        Debug.Log("Level " + level + " is in no saga map world; world 0 stands for it");
        return 0;
    }

    internal void Open(bool immediate)
    {
        if (IsShown) return;
        Present(animate: !immediate);
        if (ScrollRect != null) ScrollRect.Vertical = !Views.LevelUpPending;
        ClearFriends();
        Navigator.CloseLevelPanel();
        Show(SagaArrow, false);
        OnStart();
        if (Views.LevelUpPending) StartSequence(UnlockNewLevel());
        else if (!Navigator.IsEndOfGameOpen && Save.Level == 1) ShowArrow();
        TopPanel.SetCountersLayer(Layers.ModalEffects);
        MusicPlayer.PlayClip("background_saga");
    }

    /// <summary>Builds the map around the player's point and centres on the marker.</summary>
    private void OnStart()
    {
        CurLevel = Math.Min(TotalPoints, Save.Level);
        DestroyWorlds();
        Points = new SagaPoint?[TotalPoints];
        SagaMaps = new SagaMap?[PlayerProgress.SagaMapsPointNumber.Count];
        _worldNum = GetWorldNumByLevel(CurLevel);
        UpdateWorldVisibility(_worldNum);
        foreach (var map in SagaMaps) map?.UpdatePointsStatus(Save.Level);
        PlaceMarker(CurLevel);
        CenterOnPlayer();
    }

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
                Debug.Log("Saga map world " + i + " made");
                var map = OriginsSagaMaps(i);
                SagaMaps[i] = map;
                foreach (var point in map.Points)
                {
                    if (point.Number >= 1 && point.Number <= Points.Length) Points[point.Number - 1] = point;
                    point.Pressed += OnPointPress;
                }
                map.UpdatePointsStatus(Save.Level);
            }
            if (SagaMaps[i] is { } shown) shown.Node.Active = true;
        }
        UpdateClouds();
    }

    public void UpdateClouds()
    {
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
        var w = Math.Clamp((int)(VerticalPosition * SagaMaps.Length), 0, SagaMaps.Length - 1);
        if (w == _worldNum) return;
        _worldNum = w;
        Debug.Log("Saga map scrolled to world " + w);
        UpdateWorldVisibility(w);
        UpdateFriends();
    }

    /// <summary>Height of a point above the bottom of the map.</summary>
    private float HeightOf(Node point) => (Content?.Size.Y ?? 0f) - ContentPosition(point).Y;

    private Vector2 ContentPosition(Node node)
    {
        if (Content == null) return node.WorldPosition;
        Matrix3x2.Invert(Content.WorldMatrix, out var inverse);
        return Vector2.Transform(node.WorldPosition, inverse);
    }

    public void CenterOn(Node point, float time)
    {
        var y = HeightOf(point);
        var h = ViewHeight / 2f;
        var total = Content?.Size.Y ?? 0f;
        var target = y <= h ? 0f : y >= total - h ? 1f : (y - h) / (total - 2f * h);
        if (time <= 0f) VerticalPosition = target;
        else StartSequence(CenterByTime(time, target));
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

    private void PlaceMarker(int level)
    {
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
        if (point.State != SagaPointState.Enable) return;
        Show(SagaArrow, false);
        Navigator.OpenLevelPanel(CurLevel);
        if (Save.Level == 1) Session.Analytics.SendEvent("tutorial_complete_start_1_level", new Dictionary<string, object> { ["step_number"] = 1 });
    }

    /// <summary>After a level-up: the old point is passed, the marker walks to the next point and its panel opens.</summary>
    public IEnumerator<Wait> UnlockNewLevel()
    {
        yield return Wait.Seconds(0.7f);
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
        var next = Math.Min(CurLevel + 1, Points.Length);
        UpdateWorldVisibility(GetWorldNumByLevel(next));
        var from = Player?.WorldPosition ?? Vector2.Zero;
        if (next >= 1 && Points[next - 1] is { } target && CurLevel >= 1 && Points[CurLevel - 1] is { } current
            && HeightOf(target.Node) > HeightOf(current.Node))
            CenterOn(target.Node, 0.2f);
        Debug.Log("Saga map marker moves from " + CurLevel + " to " + next);
        yield return Wait.Seconds(0.5f);

        CurLevel = next;
        IsMoving = true;
        if (ScrollRect != null) ScrollRect.Vertical = false;
        var to = next >= 1 && Points[next - 1] is { } point ? point.Node.WorldPosition : from;
        from = Player?.WorldPosition ?? from;
        for (var i = 1; i <= 30 && Player != null; i++)
        {
            Player.WorldPosition = Vector2.Lerp(from, to, i / 30f);
            yield return Wait.Seconds(0.01f);
        }
        PlaceMarker(next);

        IsMoving = false;
        if (ScrollRect != null) ScrollRect.Vertical = true;
        foreach (var p in Points)
        {
            if (p == null || p.Number != level + 1) continue;
            p.State = SagaPointState.Enable;
            p.UpdateState();
        }
        UpdateClouds();
        SoundPlayer.PlayClip("hint_unlock");
        yield return Wait.Seconds(0.2f);
        Navigator.OpenLevelPanel(CurLevel);
    }

    public void SetInvisible()
    {
        if (!IsShown) return;
        Dismiss();
        MusicPlayer.PlayClip("start_level");
        StartSequence(BoardMusicAfter(MusicPlayer.GetClipLength("start_level")));
    }

    private IEnumerator<Wait> BoardMusicAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!Navigator.IsOpen(Screen.SagaMap)) MusicPlayer.PlayClip("background_game_field");
    }

    protected override void OnHidden()
    {
        DestroyWorlds();
        Navigator.CloseLevelPanel();
        TopPanel.SetCountersLayer(Layers.Grid);
    }

    /// <summary>Friends stand on the points of their levels; the cloud's friend list is empty in this build.</summary>
    public void UpdateFriends()
    {
        var friends = Session.Cloud.Leaderboard;
        if (friends.Count == 0) return;
        Debug.Log("Placing " + friends.Count + " friends on the saga map");
        ClearFriends();
        foreach (var entry in friends)
        {
            if (entry.DisplayName == Session.Social.MyName) continue;
            var level = Math.Clamp(entry.StatValue, 1, Math.Max(1, Points.Length));
            if (level <= Points.Length && Points[level - 1] is { } point) point.AddFriend();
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
        Array.Clear(Points);
    }

    private static void Show(Node? node, bool shown)
    {
        if (node != null) node.Active = shown;
    }
}
