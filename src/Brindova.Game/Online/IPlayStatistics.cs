using Brindova.Game.Rules.Play;

namespace Brindova.Game.Online;

/// <summary>Play statistics and their reports.</summary>
public interface IPlayStatistics
{
    /// <summary>Counts a completed move that changed the board, with the board it left.</summary>
    void UpdateInGameStats(MoveDirection move, Board board);

    /// <summary>Reports the experience a level-up added.</summary>
    void SendLevelExperience(int experience);

    void SendEndGame();

    void SendLevelComplete();

    void SendLevelDifficulty();

    void SendLevelStatsEvent();

    /// <summary>What the player chose after a game ended: "Give Up", "Save Cake" or "Five Moves Back".</summary>
    void SendAfterEndGame(string choice);

    /// <summary>Starts a fresh record for the next level.</summary>
    void ResetLevelStats();

    /// <summary>Coins spent, and on what.</summary>
    void SendSpentMoney(int amount, string item);

    /// <summary>A level is started (or started again).</summary>
    void SendLevelStart();

    /// <summary>A life is spent on a retry.</summary>
    void SendLostHeart();

    /// <summary>A hint was used on the board, by its name ("back", "creator" …).</summary>
    void SendUseHint(string hintName);
}
