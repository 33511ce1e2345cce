/*
 * Starts the game for a new player and checks the board, the game state and the music after three
 * frames. A second host on the same data folder then reads the save back, which proves that it
 * reached the disk. The world and the save are reached through static members, so one world must
 * end before the next begins.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Progress;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Scene;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which the shared static world
/// requires.
/// </summary>
[Collection("Game")]
public sealed class GameStartTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    [Fact]
    public void A_new_player_starts_on_a_board_of_four_cells_that_is_saved_at_once()
    {
        var grid = GameStart.Begin(_host.World);
        _host.Step(3);

        Assert.Equal(4, grid.Cells.SelectMany(c => c).Count(c => c.level == 1));
        Assert.Equal(GameState.mainScene, ProgressManager.save.gameState);
        Assert.Equal("background_game_field", _host.Audio.CurrentMusic);

        GameWorld.End();
        using var again = new HeadlessHost(dataFolder: _host.DataPath);
        GameWorld.Begin(again.World);
        var stored = ProgressManager.LoadSave();
        Assert.Equal(4, stored.cellLevels!.Count(level => level == 1));
        Assert.Equal(GameState.mainScene, stored.gameState);
    }
}
