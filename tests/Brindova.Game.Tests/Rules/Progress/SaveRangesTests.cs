/*
 * Starts games from saves with impossible values and checks that they are brought into range
 * before play. Fields are addressed by their stored JSON names through reflection, so one theory
 * covers many of them. Each row starts two games, one with the bad value and one with the expected
 * end of the range, and compares the results, which leaves out whatever a start changes by itself.
 * The remaining tests cover board levels, the highest level and the write counter.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>Saves made by hand, sealed as the game seals its files: what the game plays with is what it could have made itself.</summary>
public sealed class SaveRangesTests
{
    /// <summary>
    /// Single throws if no field, or more than one, has the stored name, so a misspelled row fails
    /// at once.
    /// </summary>
    private static FieldInfo Field(string stored) =>
        typeof(ProgressSave).GetFields().Single(f => f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name == stored);

    private static void Set(ProgressSave save, string stored, long value)
    {
        var field = Field(stored);
        // ChangeType cannot turn a number into an enum, so enums go through ToObject, which also
        // accepts undefined values such as 99. For other fields ChangeType throws if the value
        // does not fit the type.
        field.SetValue(save, field.FieldType.IsEnum ? Enum.ToObject(field.FieldType, value) : Convert.ChangeType(value, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static long Get(ProgressSave save, string stored) => Convert.ToInt64(Field(stored).GetValue(save), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The board is given as sixteen empty slots because a new save has none. An empty result means
    /// that Clamp had nothing to bring into range.
    /// </summary>
    [Fact]
    public void A_new_players_save_is_in_range_as_it_is() =>
        Assert.Empty(SaveRanges.Clamp(new ProgressSave { CellLevels = [.. new int[Board.SlotCount]] }, new ProgressData(), 230));

    /// <summary>
    /// Each row gives the stored name, a value out of range and the end it must come to. The lower
    /// end is not 0 everywhere: tutorialStage and freeCoinsAvailable go down to -1, difficultyNum
    /// to -10. An undefined gameState becomes MainScene.
    /// </summary>
    [Theory]
    [InlineData("hearts", 1_000_000, 3)]
    [InlineData("hearts_opened", 100, 6)]
    [InlineData("level", -1, 1)]
    [InlineData("level", 1_000_000_000, 230)]
    [InlineData("saveNum", -7, 0)]
    [InlineData("maxCakeLevel", 0, 1)]
    [InlineData("maxCakeLevel", 5000, Board.MaxLevel)]
    [InlineData("currentScore", -100, 0)]
    [InlineData("gameScore", int.MinValue, 0)]
    [InlineData("difficultyNum", 50, 10)]
    [InlineData("difficultyNum", -50, -10)]
    [InlineData("experience", -1, 0)]
    [InlineData("maxCombo", -3, 0)]
    [InlineData("dailyGiftDay", -2, 0)]
    [InlineData("money0", 12, 9)]
    [InlineData("money4", -1, 0)]
    [InlineData("tutorialStage", -7, -1)]
    [InlineData("gameState", 99, (long)GameState.MainScene)]
    [InlineData("freeCoinsAvailable", 1000, 5)]
    [InlineData("freeCoinsAvailable", -9, -1)]
    [InlineData("dailyGiftTimestamp", -5, 0)]
    [InlineData("backMovesNum", -1, 0)]
    public void A_field_out_of_the_range_the_game_makes_is_brought_to_its_nearest_end(string field, long stored, long nearest)
    {
        using var handMade = StartWith(field, stored);
        // The same save with the field at its end: whatever the start changes in it, it changes in both.
        using var inRange = StartWith(field, nearest);

        Assert.Equal(Get(inRange.Save, field), Get(handMade.Save, field));
        // Compares the running game too, not just its record, as the player sees lives, level and
        // coins.
        Assert.Equal((inRange.Lives, inRange.Level, inRange.Coins), (handMade.Lives, handMade.Level, handMade.Coins));
    }

    private static GameDriver StartWith(string field, long value) => GameDriver.Start(save =>
    {
        save.Level = 4;
        save.GameState = GameState.MainScene;
        save.Hearts = 2;
        // Lives restoring far ahead, so the clock refills no slot at start.
        save.HeartsCooldownTimestamp = 4_000_000_000;
        // Set last, so that rows for level, hearts or gameState override the common values above.
        Set(save, field, value);
    });

    /// <summary>
    /// Leaves the start window and waits until the game is idle, so that the swipes that follow
    /// reach the board.
    /// </summary>
    private static void Play(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        game.RunUntilIdle();
    }

    [Fact]
    public void Board_levels_out_of_range_are_held_to_the_board_and_to_its_sixteen_slots()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.MainScene;
            // Twenty entries, of which the first sixteen are kept: one billion drops to the
            // maximum, -4 rises to 0, 3 stays, and thirteen zeros remain of the seventeen.
            save.CellLevels = [1_000_000_000, -4, 3, .. Enumerable.Repeat(0, 17)];
        });

        Assert.Equal([Board.MaxLevel, 0, 3, .. Enumerable.Repeat(0, 13)], game.Save.CellLevels);
    }

    [Fact]
    public void A_save_from_level_one_billion_plays_the_highest_level_on_its_board()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 1_000_000_000;
            save.GameState = GameState.MainScene;
            // The level is held to 230, and two tiles of 230 merge into 231, so a tile may rise
            // above the player's highest level.
            save.CellLevels = BoardFixture.ToSaved("230 0 0 0 / 230 0 0 0");
        });
        Play(game);

        game.Swipe(MoveDirection.Down);
        game.RunUntilIdle();

        Assert.Equal(230, game.Level);
        Assert.Equal(231, game.BoardLevels.Cast<int>().Max());
    }

    [Fact]
    public void A_write_counter_at_its_limit_stays_there_and_the_undo_history_still_belongs_to_the_save()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.MainScene;
            // One below the limit: a first write reaches long.MaxValue, and later ones must stay
            // there, since adding one more would wrap to a negative number.
            save.SaveNum = long.MaxValue - 1;
            // Both swipes are real moves: down merges the 3s into a 4 beside the other 4, and
            // right then merges the two 4s.
            save.CellLevels = BoardFixture.ToSaved("3 0 0 0 / 3 0 0 0 / 0 4 0 0");
        });
        Play(game);
        game.Swipe(MoveDirection.Down);
        game.RunUntilIdle();
        game.Swipe(MoveDirection.Right);
        game.RunUntilIdle();

        using var again = game.Reopen(TimeSpan.FromMinutes(1));

        Assert.Equal(long.MaxValue, again.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.SaveNum);
        Play(again);
        // Both moves are still there after the restart, so the history was accepted as this save's
        // own, although the counter that pairs them no longer rises.
        Assert.Equal(2, again.Session.Round.History.Count);
    }
}
