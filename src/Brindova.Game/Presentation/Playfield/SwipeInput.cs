using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The player's input to the board: a drag that starts on the board and passes the threshold, or
/// an arrow key, plays one turn; the back key closes the top screen.
/// </summary>
public sealed class SwipeInput : GameBehaviour, ITouchable
{
    /// <summary>World units a drag must pass before it is a swipe.</summary>
    public const float SwipeThreshold = 5f;

    /// <summary>Where the current board drag started; none when no drag is pending.</summary>
    public Vector2? StartTouchPoint;
    public Vector2 EndTouchPoint;

    protected override void Awake()
    {
        PlayerProgress.OnStart();
    }

    protected override void Start()
    {
        var touches = TouchProcessor.Ensure(World);
        touches.ClearListeners();
        touches.AddListener(this, 1);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!Views.LockMove())
        {
            if (input.GetKeyDown(Key.Down)) Swipe(MoveDirection.Down);
            else if (input.GetKeyDown(Key.Up)) Swipe(MoveDirection.Up);
            else if (input.GetKeyDown(Key.Right)) Swipe(MoveDirection.Right);
            else if (input.GetKeyDown(Key.Left)) Swipe(MoveDirection.Left);
        }

        if (input.GetKeyDown(Key.Escape)) Views.Navigator.Back();
    }

    /// <summary>Turns a drag longer than the threshold into a move; shorter drags go on.</summary>
    public void FindDirection(Vector2 start, Vector2 end)
    {
        if (Vector2.Distance(start, end) <= SwipeThreshold) return;
        var direction = Classify(end - start);
        EndTouchPoint = end;
        StartTouchPoint = null;
        Swipe(direction);
    }

    /// <summary>One turn: the session plays it and the board's view shows what it decided.</summary>
    public void Swipe(MoveDirection direction)
    {
        if (Views.BoardView is not { } board) return;
        board.Show(Session.Play(direction));
    }

    /// <summary>The swipe direction of a drag vector in world units (y upwards).</summary>
    public static MoveDirection Classify(Vector2 v)
    {
        // In double and rounded, so that a drag at exactly 45° or 135° lands on the boundary it names.
        var angle = Math.Round(Math.Atan2(Math.Abs((double)v.Y), v.X) * 180.0 / Math.PI, 6);
        if (v.Y < 0) angle = -angle;
        if (angle >= -45 && angle <= 45) return MoveDirection.Right;
        if (angle > -135 && angle < -45) return MoveDirection.Down;
        if (angle > 45 && angle < 135) return MoveDirection.Up;
        return MoveDirection.Left;
    }

    public bool TouchBegan(Vector2 touchPoint)
    {
        if (Views.LockMove())
        {
            StartTouchPoint = null;
            return false;
        }

        var board = Views.BoardView;
        if (board?.Collider == null || !board.Collider.Contains(touchPoint, World.Camera)) return false;
        StartTouchPoint = touchPoint;
        return true;
    }

    public bool TouchMove(Vector2 touchPoint)
    {
        if (StartTouchPoint is { } start) FindDirection(start, touchPoint);
        return false;
    }

    public void TouchEnd(Vector2 touchPoint)
    {
        if (StartTouchPoint is not { } start) return;
        EndTouchPoint = touchPoint;
        FindDirection(start, touchPoint);
    }
}
