namespace Brindova.Game.Scene;

/// <summary>Sprite ids of the board's effects: the cake box and the thrower; the desktop build paints them.</summary>
public static class EffectSprites
{
    public const string BoxBack = "cake_box_back";
    /// <summary>The box's front with its window.</summary>
    public const string BoxFront = "cake_box_front";
    public const string BoxLid = "cake_box_lid";
    public const string BoxRibbon = "cake_box_ribbon";
    public const string BoxBow = "cake_box_bow";
    /// <summary>The tutorial's second character, arms up to hold a layer.</summary>
    public const string Thrower = "tutorial_thrower";

    public static IReadOnlyList<string> All { get; } = [BoxBack, BoxFront, BoxLid, BoxRibbon, BoxBow, Thrower];
}
