namespace Brindova.Game.Common;

/// <summary>Where the player left off; stored in the save so that Play resumes there.</summary>
public enum GameState
{
    Tutorial = 0,
    MainScene = 1,
    LevelUp = 2,
    EndGame = 3,
    Restart = 4,
}
