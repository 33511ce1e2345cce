/*
 * Satisfies IPlayStatistics with empty bodies, so game code can report moves, level starts,
 * spending and endings without asking whether statistics exist; no call keeps state, throws or
 * reads its arguments, and the calls may come in any order.
 */
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Online;

/// <summary>Does nothing: play statistics are neither counted nor reported yet.</summary>
public sealed class OfflinePlayStatistics : IPlayStatistics
{
    public void UpdateInGameStats(MoveDirection move, Board board)
    {
    }

    public void SendLevelExperience(int experience)
    {
    }

    public void SendEndGame()
    {
    }

    public void SendLevelComplete()
    {
    }

    public void SendLevelDifficulty()
    {
    }

    public void SendLevelStatsEvent()
    {
    }

    public void SendAfterEndGame(string choice)
    {
    }

    public void ResetLevelStats()
    {
    }

    public void SendSpentMoney(int amount, string item)
    {
    }

    public void SendLevelStart()
    {
    }

    public void SendLostHeart()
    {
    }

    public void SendUseHint(string hintName)
    {
    }
}
