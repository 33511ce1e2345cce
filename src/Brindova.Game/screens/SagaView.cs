namespace Brindova.Game.Screens;

/// <summary>The saga map as far as the progress asks about it: the number of level points of each world, bottom to top.</summary>
public static class SagaView
{
    private static readonly int[] DesignedWorlds = [20, 25, 30, 30, 30, 30, 30, 35];

    public static List<int> sagaMapsPointNumber = [.. DesignedWorlds];

    internal static void ResetStatics() => sagaMapsPointNumber = [.. DesignedWorlds];
}
