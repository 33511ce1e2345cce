namespace Brindova.Game.Common;

/// <summary>Where the player left off; stored in the save so that Play resumes there.</summary>
public enum GameState
{
    tutorial = 0,
    mainScene = 1,
    levelUp = 2,
    endGame = 3,
    restart = 4,
}
