namespace Brindova.Game.Presentation.Screens;

/// <summary>The names of the screens, as a driver outside the game and the tests know them.</summary>
public enum Screen
{
    /// <summary>No screen is open yet.</summary>
    None,
    Loading,
    StartWindow,
    /// <summary>The board in play.</summary>
    Board,
    SagaMap,
    NextLevelPanel,
    Retry,
    EndGame,
    /// <summary>The reward panel after a level is finished.</summary>
    LevelUp,
    HeartShop,
    /// <summary>The menu of one hint, over the board.</summary>
    HintMenu,
}
