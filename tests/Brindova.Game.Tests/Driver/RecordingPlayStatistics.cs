using Brindova.Game.Online;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Driver;

/// <summary>Play statistics that keep what the player chose after each game, in order.</summary>
public sealed class RecordingPlayStatistics : IPlayStatistics
{
    public List<string> ChoicesAfterEndGame { get; } = new();

    /// <summary>The hints used, by name, in order.</summary>
    public List<string> HintsUsed { get; } = new();

    /// <summary>The coins spent, with what on, in order.</summary>
    public List<(int Amount, string Item)> CoinsSpent { get; } = new();

    public void SendUseHint(string hintName) => HintsUsed.Add(hintName);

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

    public void SendSpentMoney(int amount, string item) => CoinsSpent.Add((amount, item));

    public void SendLevelStart()
    {
    }

    public void SendLostHeart()
    {
    }
}
