/*
 * Builds one world of the saga map as a node tree and keeps it in step with the player's level.
 * Build adds the picture, the trail stars, the points and, for worlds above world 0, a cloud
 * cover, then returns the component that holds them. The map screen afterwards hands the level to
 * UpdatePointsStatus and compares its own level with FirstPoint to choose the value for
 * SetCloudsVisible.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One world of the saga map: its level points and, until its first point is near, a cloud cover.</summary>
public sealed class SagaMap : GameBehaviour
{
    public const string CloudsClip = "clouds_move_slow";

    public readonly List<SagaPoint> Points = new();
    public ClipPlayer? Clouds;

    /// <summary>Where point k of n sits in its world: a path winding upwards from the bottom.</summary>
    public static Vector2 PointPosition(int index, int k, int n, Vector2 worldSize)
    {
        // Keeps the path between 6% and 94% of the height. With n = 10, k = 0 gives v = 0.104 and
        // k = 9 gives 0.896; y grows downwards, so 1 - v puts k = 0 near the bottom.
        var v = 0.06f + 0.88f * (k + 0.5f) / n;
        var x = worldSize.X / 2f + MathF.Min(worldSize.X, 1080f) * 0.32f * MathF.Sin(k * 0.6f + index * 1.3f);
        return new Vector2(x, worldSize.Y * (1f - v));
    }

    /// <summary>The template of world <paramref name="index"/>: its picture, its trail, its points and its clouds.</summary>
    public static SagaMap Build(World world, Node parent, int index, Vector2 size)
    {
        var counts = GameSession.Of(world).Progress.SagaMapsPointNumber;
        // Level numbers run on across worlds: with counts of 10 and 15, world 1 starts at level
        // 11.
        var first = counts.Take(index).Sum() + 1;
        var n = counts[index];
        var worlds = counts.Count;
        var node = parent.Add(new Node("World" + (index + 1)) { Anchor = Vector2.Zero, Size = size, Position = new Vector2(0, size.Y * (worlds - 1 - index)) });
        node.Add(new ImageNode("Picture", SagaSprites.World(index % SagaSprites.Worlds)) { Anchor = Vector2.Zero, Size = size });
        for (var k = 0; k + 1 < n; k++)
        {
            var a = PointPosition(index, k, n, size);
            var b = PointPosition(index, k + 1, n, size);
            for (var d = 1; d <= 3; d++)
                node.Add(new ImageNode("Trail", BoardSprites.Star) { Position = Vector2.Lerp(a, b, d / 4f), Size = new Vector2(26), Color = Rgba.White.WithAlpha(0.8f) });
        }
        var map = world.AddComponent<SagaMap>(node);
        for (var k = 0; k < n; k++) map.Points.Add(SagaPoint.Build(world, node, first + k, PointPosition(index, k, n, size)));
        if (index > 0)
        {
            var clouds = node.Add(new ImageNode("Clouds", SagaSprites.Clouds) { Anchor = Vector2.Zero, Size = size, Color = Rgba.White.WithAlpha(0.92f) });
            var player = world.AddComponent<ClipPlayer>(clouds);
            player.Add(new Clip(CloudsClip, 2f).Track("", NodeProperty.Alpha, (0f, 0.92f), (2f, 0f)));
            map.Clouds = player;
        }
        return map;
    }

    /// <summary>
    /// An empty world reports int.MaxValue, so the screen's test for a level below the first point
    /// holds and its clouds stay shown.
    /// </summary>
    public int FirstPoint => Points.Count == 0 ? int.MaxValue : Points.Min(p => p.Number);

    public void UpdatePointsStatus(int level)
    {
        foreach (var point in Points) point.CheckState(level);
    }

    public void SetCloudsVisible(bool visible)
    {
        if (Clouds != null) Clouds.Node.Active = visible;
    }
}
