namespace Brindova.Game.Rules.Play;

/// <summary>The rank points of a merge into a level made before, by its depth above the player's level.</summary>
public static class RankPoints
{
    /// <summary>Depth of a merge that counts as a 2048: it adds to its own counter.</summary>
    public const int Depth2048 = 10;
    public const int Depth4096 = 11;

    public static int ForDepth(int depth) => depth switch
    {
        1 => 1,
        2 => 2,
        3 => 4,
        4 => 6,
        5 => 10,
        6 => 15,
        7 => 30,
        8 => 100,
        9 => 500,
        10 => 1000,
        11 => 2000,
        12 => 3000,
        _ => 0,
    };
}
