namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The drawing order of the screens on the modal layer, as they open over each other: the board's
/// panels first, then the saga map that covers the board (and a lost game left under it until the
/// board restarts), the retry panel over the map, and the heart shop, which opens over any of them.
/// </summary>
public static class ScreenOrder
{
    public const int EndOfGame = 1;
    /// <summary>Only over the board in play, so never with the end of a game.</summary>
    public const int HintMenu = 1;
    public const int Reward = 2;
    public const int SagaMap = 3;
    public const int Retry = 4;
    public const int HeartShop = 5;
}
