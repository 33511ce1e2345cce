using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Art;

/// <summary>
/// A 2-D shape as a signed distance (negative inside, in design units) and the rectangle that
/// holds it. Shapes combine with union, intersection and subtraction.
/// </summary>
public sealed class Shape
{
    public Shape(Func<Vector2, float> distance, RectF bounds)
    {
        Distance = distance;
        Bounds = bounds;
    }

    public Func<Vector2, float> Distance { get; }
    public RectF Bounds { get; }

    public static Shape Circle(Vector2 center, float radius) =>
        new(p => Vector2.Distance(p, center) - radius, new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2));

    /// <summary>An ellipse; the distance is measured along the ray from the centre, close enough for edges and shadows.</summary>
    public static Shape Ellipse(Vector2 center, Vector2 radii)
    {
        var inner = MathF.Min(radii.X, radii.Y);
        return new Shape(p =>
        {
            var offset = p - center;
            var stretch = (offset / radii).Length();
            return stretch < 1e-4f ? -inner : offset.Length() * (1f - 1f / stretch);
        }, new RectF(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2));
    }

    public static Shape Rect(RectF rect) => RoundedRect(rect, 0f);

    public static Shape RoundedRect(RectF rect, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        var center = rect.Center;
        var half = new Vector2(rect.Width / 2f - r, rect.Height / 2f - r);
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - center) - half;
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, rect);
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        var min = Vector2.Min(a, b) - new Vector2(radius);
        var max = Vector2.Max(a, b) + new Vector2(radius);
        return new Shape(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>A star with pinched arms (a twinkle); <paramref name="points"/> arms, the first pointing up.</summary>
    public static Shape Twinkle(Vector2 center, float radius, int points = 4, float pinch = 0.28f)
    {
        return new Shape(p =>
        {
            var d = p - center;
            var angle = MathF.Atan2(d.X, -d.Y);
            var arm = MathF.Abs(MathF.Cos(angle * points / 2f));
            var reach = radius * (pinch + (1f - pinch) * MathF.Pow(arm, 6f));
            return (d.Length() - reach) * 0.6f;
        }, new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2));
    }

    /// <summary>A closed convex polygon; its corners may go round either way.</summary>
    public static Shape ConvexPolygon(params Vector2[] corners)
    {
        // The edge test below wants the corners turning against the clock on screen.
        var area = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area > 0f) corners = corners.Reverse().ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new Shape(p =>
        {
            var inside = float.MinValue;
            var outside = 0f;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                var edge = Vector2.Normalize(b - a);
                var normal = new Vector2(-edge.Y, edge.X);
                var side = Vector2.Dot(p - a, normal);
                inside = MathF.Max(inside, side);
                if (side > 0) outside = MathF.Max(outside, side);
            }
            return inside > 0 ? outside : inside;
        }, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    public Shape Union(Shape other) => new(p => MathF.Min(Distance(p), other.Distance(p)), Cover(Bounds, other.Bounds));

    public Shape Intersect(Shape other) => new(p => MathF.Max(Distance(p), other.Distance(p)), Bounds.Intersect(other.Bounds));

    public Shape Subtract(Shape other) => new(p => MathF.Max(Distance(p), -other.Distance(p)), Bounds);

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/>.</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount, Inflate(Bounds, amount));

    public Shape Offset(Vector2 by) =>
        new(p => Distance(p - by), new RectF(Bounds.X + by.X, Bounds.Y + by.Y, Bounds.Width, Bounds.Height));

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public Shape Rotate(float degrees, Vector2 pivot)
    {
        var turn = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, pivot);
        var reach = MathF.Max(Vector2.Distance(pivot, new Vector2(Bounds.X, Bounds.Y)), Vector2.Distance(pivot, new Vector2(Bounds.Right, Bounds.Bottom)));
        reach = MathF.Max(reach, MathF.Max(Vector2.Distance(pivot, new Vector2(Bounds.Right, Bounds.Y)), Vector2.Distance(pivot, new Vector2(Bounds.X, Bounds.Bottom))));
        return new Shape(p => Distance(Vector2.Transform(p, turn)), new RectF(pivot.X - reach, pivot.Y - reach, reach * 2, reach * 2));
    }

    /// <summary>A curved line through a quadratic Bézier, as a chain of capsules.</summary>
    public static Shape Curve(Vector2 from, Vector2 control, Vector2 to, float radius, int segments = 8)
    {
        Vector2 At(float t) => (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
        return UnionAll(Enumerable.Range(0, segments).Select(i => Capsule(At(i / (float)segments), At((i + 1) / (float)segments), radius)));
    }

    public static Shape UnionAll(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));

    internal static RectF Inflate(RectF r, float amount) =>
        new(r.X - amount, r.Y - amount, MathF.Max(0, r.Width + amount * 2), MathF.Max(0, r.Height + amount * 2));

    private static RectF Cover(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}
