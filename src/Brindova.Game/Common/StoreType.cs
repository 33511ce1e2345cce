namespace Brindova.Game.Common;

/// <summary>The store a build is made for.</summary>
public enum StoreType
{
    AppleStore = 1,
    AndroidGooglePlay = 2,
    AndroidAmazon = 3,
    FacebookGamesroom = 4,
    Windows = 5,
    AndroidUDP = 6,
}
