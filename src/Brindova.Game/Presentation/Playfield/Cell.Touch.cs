using System.Numerics;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The cell as a touch listener: it takes a touch only while a hint is selected, to use the hint on itself.</summary>
public sealed partial class Cell : ITouchable
{
    private BoxCollider? _collider;

    public bool IsTouchable { get; set; } = true;

    protected override void Start()
    {
        TouchProcessor.Ensure(World).AddListener(this, 2);
    }

    internal void SetColliderSize(Vector2 size)
    {
        _collider ??= new BoxCollider(Node, size);
        _collider.Size = size;
    }

    public bool IsPointInsideCell(Vector2 point) => _collider != null && _collider.Contains(point, World.Camera);

    public RectF GetTouchableBound() => default;

    public bool IsPointInBound(Vector2 point) => false;

    public bool TouchBegan(Vector2 touchPoint) => HintsManager.HintTypeNumber != 0 && IsPointInsideCell(touchPoint);

    public bool TouchMove(Vector2 touchPoint) => false;

    /// <summary>The end point need not lie on the cell: the hint is used on the cell the touch began on.</summary>
    public void TouchEnd(Vector2 touchPoint) => Clicked();

    public void TouchCancel(Vector2 touchPoint)
    {
    }

    public void Clicked() => HintsManager.HintUsedOnCell(HintsManager.HintTypeNumber, LogicPos);
}
