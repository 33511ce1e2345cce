using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;

namespace Brindova.Game.Online;

/// <summary>Play statistics and their reports.</summary>
public static class Statistic
{
    /// <summary>Counts a completed move that changed the board.</summary>
    public static void UpdateInGameStats(MoveDirection move, List<List<Cell>> cells)
    {
    }

    /// <summary>Reports the experience a level-up added.</summary>
    public static void SendLevelExperience(int _exp)
    {
    }

    public static void SendEndGame()
    {
    }

    public static void SendLevelComplete()
    {
    }

    public static void SendLevelDifficulty()
    {
    }

    public static void SendLevelStatsEvent()
    {
    }

    /// <summary>What the player chose after a game ended: "Give Up", "Save Cake" or "Five Moves Back".</summary>
    public static void SendAfterEndGame(string _desc)
    {
    }

    /// <summary>Starts a fresh record for the next level.</summary>
    public static void ResetLevelStats()
    {
    }

    /// <summary>Coins spent, and on what.</summary>
    public static void SendSpentMoney(int amount, string item)
    {
    }

    /// <summary>A level is started (or started again).</summary>
    public static void SendLevelStart()
    {
    }

    /// <summary>A life is spent on a retry.</summary>
    public static void SendLostHeart()
    {
    }
}
