using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The game core: the board's global locks, the swipe that starts on the board, the arrow keys
/// and the back key.
/// </summary>
public sealed class GameCore : Component, ITouchable
{
    /// <summary>World units a drag must pass before it is a swipe.</summary>
    public const float SwipeThreshold = 5f;

    /// <summary>A move, a hint effect or a scripted step is running on the board.</summary>
    public static bool lockField;

    /// <summary>The level goal was reached and the level-up is pending.</summary>
    public static bool isLvlUp;

    /// <summary>Where the current board drag started; none when no drag is pending.</summary>
    public Vector2? startTouchPiont;
    public Vector2 endTouchPoint;

    public static GameCore? Instance { get; private set; }

    /// <summary>The board screen's effects: the information line and the cake box.</summary>
    public static AnimationEffects? animationEffects => AnimationEffects.Instance;

    public bool IsTouchable { get; set; } = true;

    /// <summary>The board is busy or a screen is open: swipes and keys make no move.</summary>
    public static bool LockMove() => lockField || isLvlUp || UIManager.AnyScreenShown;

    internal static void ResetStatics()
    {
        lockField = false;
        isLvlUp = false;
        Instance = null;
    }

    protected override void Awake()
    {
        Instance = this;
        ProgressManager.OnStart();
    }

    protected override void Start()
    {
        var touches = TouchProcessor.Ensure(World);
        touches.ClearListeners();
        touches.AddListener(this, 1);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!LockMove() && HintsManager.hintTypeNumber == 0)
        {
            if (input.GetKeyDown(Key.Down)) Grid.Instance?.Move(0, 1);
            else if (input.GetKeyDown(Key.Up)) Grid.Instance?.Move(0, -1);
            else if (input.GetKeyDown(Key.Right)) Grid.Instance?.Move(1, 0);
            else if (input.GetKeyDown(Key.Left)) Grid.Instance?.Move(-1, 0);
        }

        if (input.GetKeyDown(Key.Escape)) Debug.Log("Back key: " + BackKey.Press());
    }

    /// <summary>Turns a drag longer than the threshold into a move; shorter drags go on.</summary>
    public void findDirection(Vector2 start, Vector2 end)
    {
        if (Vector2.Distance(start, end) <= SwipeThreshold) return;
        var direction = Classify(end - start);
        endTouchPoint = end;
        startTouchPiont = null;
        var (dx, dy) = Steps(direction);
        Grid.Instance?.Move(dx, dy);
    }

    /// <summary>The swipe direction of a drag vector in world units (y upwards).</summary>
    public static MoveDirection Classify(Vector2 v)
    {
        // In double and rounded, so that a drag at exactly 45° or 135° lands on the boundary it names.
        var angle = Math.Round(Math.Atan2(Math.Abs((double)v.Y), v.X) * 180.0 / Math.PI, 6);
        if (v.Y < 0) angle = -angle;
        if (angle >= -45 && angle <= 45) return MoveDirection.right;
        if (angle > -135 && angle < -45) return MoveDirection.down;
        if (angle > 45 && angle < 135) return MoveDirection.up;
        return MoveDirection.left;
    }

    private static (int Dx, int Dy) Steps(MoveDirection direction) => direction switch
    {
        MoveDirection.right => (1, 0),
        MoveDirection.down => (0, 1),
        MoveDirection.up => (0, -1),
        _ => (-1, 0),
    };

    public RectF GetTouchableBound() => default;

    public bool IsPointInBound(Vector2 point) => false;

    public bool TouchBegan(Vector2 touchPoint)
    {
        if (LockMove())
        {
            startTouchPiont = null;
            return false;
        }

        var grid = Grid.Instance;
        if (grid?.collider == null || !grid.collider.Contains(touchPoint, World.Camera)) return false;
        startTouchPiont = touchPoint;
        return true;
    }

    public bool TouchMove(Vector2 touchPoint)
    {
        if (HintsManager.hintTypeNumber == 0 && startTouchPiont is { } start) findDirection(start, touchPoint);
        return false;
    }

    public void TouchEnd(Vector2 touchPoint)
    {
        if (HintsManager.hintTypeNumber != 0 || startTouchPiont is not { } start) return;
        endTouchPoint = touchPoint;
        findDirection(start, touchPoint);
    }

    public void TouchCancel(Vector2 touchPoint)
    {
    }
}
