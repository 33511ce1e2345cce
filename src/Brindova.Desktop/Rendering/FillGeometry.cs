using System.Numerics;
using Brindova.Engine.Nodes;

namespace Brindova.Desktop.Rendering;

/// <summary>
/// The outline of an image in its own units, cut by its fill amount, as a triangle fan: the
/// first point is the hub, each next pair of points closes one triangle with it.
/// </summary>
public static class FillGeometry
{
    private const float FullTurn = MathF.PI * 2f;

    /// <summary>Writes the fan into <paramref name="fan"/>; it stays empty when nothing shows.</summary>
    public static void Build(RectF rect, float cornerRadius, FillMethod method, float fillAmount, List<Vector2> fan, List<Vector2> scratch)
    {
        fan.Clear();
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;

        Outline(rect, cornerRadius, scratch);
        if (fill >= 1f)
        {
            fan.AddRange(scratch);
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                ClipToHalfPlane(scratch, fan, new Vector2(-1, 0), -(rect.X + rect.Width * fill));
                break;
            case FillMethod.Vertical:
                ClipToHalfPlane(scratch, fan, new Vector2(0, 1), rect.Bottom - rect.Height * fill);
                break;
            default:
                Wedge(rect.Center, scratch, fill * FullTurn, fan);
                break;
        }
    }

    /// <summary>The rectangle's outline clockwise on screen from the middle of its top edge.</summary>
    public static void Outline(RectF rect, float cornerRadius, List<Vector2> points)
    {
        points.Clear();
        var r = Math.Clamp(cornerRadius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        points.Add(new Vector2(rect.Center.X, rect.Y));
        if (r <= 0.01f)
        {
            points.Add(new Vector2(rect.Right, rect.Y));
            points.Add(new Vector2(rect.Right, rect.Bottom));
            points.Add(new Vector2(rect.X, rect.Bottom));
            points.Add(new Vector2(rect.X, rect.Y));
            return;
        }

        var segments = Math.Clamp((int)(r / 3f), 3, 16);
        Corner(points, new Vector2(rect.Right - r, rect.Y + r), r, -MathF.PI / 2f, segments);
        Corner(points, new Vector2(rect.Right - r, rect.Bottom - r), r, 0f, segments);
        Corner(points, new Vector2(rect.X + r, rect.Bottom - r), r, MathF.PI / 2f, segments);
        Corner(points, new Vector2(rect.X + r, rect.Y + r), r, MathF.PI, segments);
    }

    private static void Corner(List<Vector2> points, Vector2 center, float radius, float startAngle, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var angle = startAngle + MathF.PI / 2f * i / segments;
            points.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) ≥ offset.</summary>
    private static void ClipToHalfPlane(List<Vector2> polygon, List<Vector2> result, Vector2 normal, float offset)
    {
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0) result.Add(a);
            if (da >= 0 != db >= 0) result.Add(a + (b - a) * (da / (da - db)));
        }
        if (result.Count < 3) result.Clear();
    }

    /// <summary>The slice of the outline swept clockwise from straight up by <paramref name="sweep"/> radians.</summary>
    private static void Wedge(Vector2 hub, List<Vector2> outline, float sweep, List<Vector2> fan)
    {
        fan.Add(hub);
        fan.Add(outline[0]);
        for (var i = 1; i <= outline.Count; i++)
        {
            var point = outline[i % outline.Count];
            var angle = i == outline.Count ? FullTurn : AngleFromTop(hub, point);
            if (angle < sweep)
            {
                fan.Add(point);
                continue;
            }
            var previous = outline[i - 1];
            var direction = new Vector2(MathF.Sin(sweep), -MathF.Cos(sweep));
            fan.Add(RayHit(hub, direction, previous, point));
            return;
        }
    }

    /// <summary>Clockwise angle on screen (y down) from straight up, 0..2π.</summary>
    private static float AngleFromTop(Vector2 hub, Vector2 point)
    {
        var d = point - hub;
        var angle = MathF.Atan2(d.X, -d.Y);
        return angle < 0 ? angle + FullTurn : angle;
    }

    private static Vector2 RayHit(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var denominator = Cross(edge, direction);
        if (MathF.Abs(denominator) < 1e-6f) return b;
        var s = Math.Clamp(Cross(origin - a, direction) / denominator, 0f, 1f);
        return a + edge * s;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
