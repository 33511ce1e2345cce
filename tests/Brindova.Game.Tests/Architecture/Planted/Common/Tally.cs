namespace Brindova.Game.Tests.Architecture.Planted.Common;

/// <summary>Every kind of static the checker must flag, beside the kinds it must let be.</summary>
public static class Tally
{
    public const int Cap = 3;
    public static readonly string Name = "tally";
    public static readonly IReadOnlyList<int> Steps = [1, 2];
    public static int Doubled => Cap * 2;

    public static int Count;
    public static int Best { get; private set; }
    public static List<int> History { get; } = [];
    public static readonly Dictionary<string, int> ByName = [];
    public static readonly int[] Slots = new int[Cap];
    public static event Action? Changed;

    public static void Add(int points)
    {
        Best = Math.Max(Best, points);
        Changed?.Invoke();
    }
}
