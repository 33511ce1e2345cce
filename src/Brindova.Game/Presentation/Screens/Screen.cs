namespace Brindova.Game.Presentation.Screens;

/// <summary>The screens and panels that can be open over the board.</summary>
public enum Screen
{
    /// <summary>Nothing is open: the board is in play.</summary>
    None,
    StartWindow,
    Tutorial,
    SagaMap,
    EndGame,
    Options,
    HintMenu,
    CoinsShop,
    HeartShop,
    Gallery,
    UpdateNotice,
    FreeCoins,
    RateUs,
    Error,
    Loading,
    DailyGift,
    Gift,
    FriendsAsk,
    NextLevelPanel,
    Retry,
}
