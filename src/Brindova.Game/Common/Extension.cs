namespace Brindova.Game.Common;

public static class Extension
{
    /// <summary>Appends <paramref name="element"/>, first dropping the oldest entries so the list never holds more than <paramref name="capacity"/>.</summary>
    public static void AddRemoveFirst<T>(List<T> list, T element, int capacity)
    {
        while (list.Count > 0 && list.Count >= capacity) list.RemoveAt(0);
        list.Add(element);
    }
}
