namespace Brindova.Game.Online;

/// <summary>Whether the device was online at the last connectivity test.</summary>
public static class ConnectionTest
{
    public static bool lastResult => Common.GameWorld.Services.Network.IsReachable;
}
