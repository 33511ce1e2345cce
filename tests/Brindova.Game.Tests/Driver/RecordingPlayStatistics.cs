/*
 * Stands in for IPlayStatistics in tests: SendAfterEndGame appends its argument to a list and
 * every other call does nothing. A choice sent twice is kept twice, so a test can check the count
 * and order of choices as well as their values.
 */
using Brindova.Game.Online;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Driver;

/// <summary>Play statistics that keep what the player chose after each game, in order.</summary>
public sealed class RecordingPlayStatistics : IPlayStatistics
{
    public List<string> ChoicesAfterEndGame { get; } = new();

    public void SendAfterEndGame(string choice) => ChoicesAfterEndGame.Add(choice);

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
}
