using Brindova.Game.Tests.Architecture.Planted.Common;

namespace Brindova.Game.Tests.Architecture.Planted;

/// <summary>A type directly in the root namespace, so in no layer.</summary>
public static class Loose
{
    public static int Cap() => Tally.Cap + Tally.Slots.Length;
}
