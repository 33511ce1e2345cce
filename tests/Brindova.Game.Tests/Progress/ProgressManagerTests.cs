using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Tests.Progress;

[Collection("Game")]
public sealed class ProgressManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ProgressManagerTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
    }

    private static ProgressSave Save => ProgressManager.save;

    [Fact]
    public void Any_number_of_save_requests_in_a_frame_make_one_write()
    {
        ProgressManager.SaveData();
        ProgressManager.SaveData();
        _host.Step();
        _host.Step();

        Assert.Single(_host.Log.Lines, l => l == "RealSaveAll (Playfab = False)");
        Assert.Equal(2, Save.saveNum);
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        Assert.Equal(2, CoreSaver.LoadBinaryData<ProgressSave>()!.saveNum);
    }

    [Fact]
    public void A_pending_save_is_written_when_the_game_pauses()
    {
        Save.gameScore = 77;
        ProgressManager.SaveData();

        _host.Host.Pause();

        Assert.Equal(77, ProgressManager.LoadSave().gameScore);
    }

    [Theory]
    [InlineData(1, 0, 0, 100, 100, 0)]
    [InlineData(3, 30, 10, -50, 0, 0)]
    [InlineData(3, 0, 10, 25, 25, 35)]
    [InlineData(2, int.MaxValue - 1, 5, 10, int.MaxValue, 15)]
    public void AddScore_adds_to_the_total_and_off_level_one_to_the_level(int level, int gameScore, int currentScore, int points, int total, int levelScore)
    {
        Save.level = level;
        Save.gameScore = gameScore;
        Save.currentScore = currentScore;

        Assert.Equal(levelScore, ProgressManager.AddScore(points));

        Assert.Equal(total, Save.gameScore);
        Assert.Equal(levelScore, Save.currentScore);
        Assert.True(ProgressManager.isWantToSave);
    }

    [Fact]
    public void At_the_highest_level_the_level_score_stays_zero()
    {
        ProgressManager.data.maxLevel = 3;
        Save.level = 3;

        Assert.Equal(0, ProgressManager.SetScore(500));
    }

    [Theory]
    [InlineData(0, 5, 960f)]
    [InlineData(0, 400, 50000f)]
    [InlineData(1, 5, 1056f)]
    [InlineData(-10, 1, 35f)]
    [InlineData(-14, 1, 35f)]
    [InlineData(10, 1, 165f)]
    [InlineData(14, 1, 165f)]
    public void The_points_of_a_level_scale_with_the_difficulty_step(int step, int level, float points)
    {
        Save.difficultyNum = step;

        Assert.Equal(points, ProgressManager.GetLevelUpPoints(level), 3);
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }
}
