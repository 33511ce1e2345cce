using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>The running store, fixed per build.</summary>
public static class PlatformManager
{
    public static StoreType CurrentStore { get; set; } = BuildSettings.Store;

    internal static void ResetStatics() => CurrentStore = BuildSettings.Store;
}
