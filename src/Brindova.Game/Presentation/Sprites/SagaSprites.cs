



/*
 * Holds the saga map's sprite ids as constants and builds each world's id from a shared prefix and
 * a number.
 */
namespace Brindova.Game.Presentation.Sprites;

/// <summary>The saga map's sprite ids that the desktop build paints.</summary>
public static class SagaSprites
{
    public const string WorldPrefix = "saga_world_";
    public const string PointDisable = "saga_point_disable";
    public const string PointEnable = "saga_point_enable";
    public const string PointPassed = "saga_point_passed";
    public const string Marker = "saga_marker";
    public const string Arrow = "saga_arrow";
    public const string Clouds = "saga_clouds";
    public const int Worlds = 8;

    /// <summary>
    /// Takes a zero-based index but numbers ids from 1, so 0 gives "saga_world_1".
    /// </summary>
    public static string World(int index) => WorldPrefix + (index + 1);
}
