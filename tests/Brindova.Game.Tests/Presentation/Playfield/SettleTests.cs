/*
 * Checks what the settle does after a move: combo, sounds, scores, level-up, praise and rank. Each
 * test sets up a row with at most one merge, puts the counters just short of the case it wants,
 * plays one move and reads the save, the sounds and the views. The level score (CurrentScore)
 * counts towards the goal, while GameScore also grows where merges earn no level score.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class SettleTests
{
    private static List<string> SoundsOf(BoardFixture game) =>
        game.Host.Audio.PlayedSounds.ToList();

    /// <summary>
    /// The new combo is comboBefore + 1. Up to 30 it picks its own sound, and beyond that sounds 26
    /// to 30 repeat: 31 plays 26, 35 plays 30 and 38 plays 28. At 5 two sounds are expected, in
    /// this order. Multiples of five are announced.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "merge_combo_1" }, false)]
    [InlineData(4, new[] { "merge_combo_6", "merge_combo_5" }, true)]
    [InlineData(9, new[] { "merge_combo_10" }, true)]
    [InlineData(29, new[] { "merge_combo_30" }, true)]
    [InlineData(30, new[] { "merge_combo_26" }, false)]
    [InlineData(34, new[] { "merge_combo_30" }, true)]
    [InlineData(37, new[] { "merge_combo_28" }, false)]
    public void A_merging_move_raises_the_combo_with_its_sound_and_every_fifth_announces(int comboBefore, string[] sounds, bool announced)
    {
        using var game = new BoardFixture("2 2", level: 2);
        game.Session.Round.Board.Combo = comboBefore;
        var combos = 0;
        game.BoardView.Turn.Feedback.OnCombo += () => combos++;

        game.Play(MoveDirection.Left);

        Assert.Equal(comboBefore + 1, game.Session.Round.Board.Combo);
        Assert.Equal(sounds, SoundsOf(game));
        Assert.Equal(announced ? 1 : 0, combos);
        Assert.Equal(comboBefore + 1, game.Save.MaxCombo);
        var info = game.Views.AnimationEffects!.GridInfoText!;
        // The text names the real combo, not the number of the sound: a combo of 35 plays sound 30
        // but shows "Combo x35".
        Assert.Equal(announced ? "Combo x" + (comboBefore + 1) : "", info.Text);
    }

    [Fact]
    public void A_move_without_a_merge_resets_the_combo_and_keeps_the_best()
    {
        using var game = new BoardFixture("2 0 0 0", level: 2);
        game.Session.Round.Board.Combo = 6;
        game.Save.MaxCombo = 9;

        game.Play(MoveDirection.Right);

        Assert.Equal(0, game.Session.Round.Board.Combo);
        Assert.Equal(9, game.Save.MaxCombo);
        Assert.Equal(["cake_moves"], SoundsOf(game));
    }

    [Fact]
    public void Reaching_the_goal_starts_the_level_up_and_locks_the_board()
    {
        // Level 3 needs 640 points; merging two 3s is worth 4.
        using var game = new BoardFixture("3 3", level: 3);
        game.Save.CurrentScore = 636;
        // The merge alone would raise the combo to 3; the 0 expected below shows that the level-up
        // clears it.
        game.Session.Round.Board.Combo = 2;
        var levelUps = 0;
        game.BoardView.Turn.OnLevelUp += () => levelUps++;

        game.Play(MoveDirection.Left);

        Assert.Equal(640, game.Save.CurrentScore);
        Assert.Equal(GameState.LevelUp, game.Save.GameState);
        Assert.True(game.Views.LevelUpPending);
        Assert.Equal(0, game.Session.Round.Board.Combo);
        Assert.Equal(1, levelUps);
        // The settle only marks the level as done; the number itself does not rise yet.
        Assert.Equal(3, game.Save.Level);
        Assert.Equal("level_complete", game.Host.Audio.CurrentMusic);
        game.Host.RunFor(game.Host.Audio.GetLength("level_complete") + 0.1f);
        Assert.Equal("background_saga", game.Host.Audio.CurrentMusic);
        Assert.Equal(2, game.Occupied());
    }

    [Fact]
    public void Short_of_the_goal_the_game_goes_on()
    {
        using var game = new BoardFixture("3 3", level: 3);
        // One point less than in the test above: 635 + 4 = 639 misses the goal of 640.
        game.Save.CurrentScore = 635;

        game.Play(MoveDirection.Left);

        Assert.Equal(639, game.Save.CurrentScore);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.False(game.Views.LevelUpPending);
    }

    [Fact]
    public void On_level_one_merges_earn_no_level_score()
    {
        using var game = new BoardFixture("1 1", level: 1);
        // Makes level 2 an old level, so the merge is a plain one and no record takes part in the
        // result.
        game.Save.MaxCakeLevel = 2;

        game.Play(MoveDirection.Left);

        Assert.Equal(0, game.Save.CurrentScore);
        Assert.Equal(4, game.Save.GameScore);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
    }

    [Fact]
    public void Completing_the_first_cake_on_level_one_finishes_the_level_in_the_same_settle()
    {
        using var game = new BoardFixture("2 2", level: 1);
        // The merge makes level 3, the last layer of the first cake and a new record. Since merges
        // earn no level score on level one, the 101 points come from the finished cake, and the
        // goal has to be checked after they are added.
        game.Save.MaxCakeLevel = 2;

        game.Play(MoveDirection.Left);

        Assert.Equal(3, game.Save.MaxCakeLevel);
        Assert.Equal(101, game.Save.CurrentScore);
        Assert.Equal(GameState.LevelUp, game.Save.GameState);
        Assert.True(game.Views.LevelUpPending);
    }

    /// <summary>
    /// Depth is the merged level minus the game level: at level 2, two cells of depth + 1 make
    /// depth + 2. The cases sit on the edges of each range: 6 to 9, 10, and 11 to 12, with silence
    /// on both sides.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(6, "voice_tasty")]
    [InlineData(9, "voice_tasty")]
    [InlineData(10, "voice_unbelievable")]
    [InlineData(11, "voice_impossible")]
    [InlineData(12, "voice_impossible")]
    [InlineData(13, null)]
    public void Deep_merges_into_levels_made_before_are_praised(int depth, string? voice)
    {
        using var game = new BoardFixture($"{depth + 1} {depth + 1}", level: 2);

        game.Play(MoveDirection.Left);

        Assert.Equal(voice == null ? [] : [voice], SoundsOf(game).Where(s => s.StartsWith("voice_", StringComparison.Ordinal)));
        Assert.Equal(depth == 11 ? 1 : 0, game.Host.Settings.GetInt("collected4096"));
    }

    /// <summary>
    /// The first two cases make the same level 13. With a best of 12 it is a record and earns no
    /// rank; with 13 it was made before and earns 1000. At game level 3 that is ten levels up, the
    /// case that also counts in Collected2048.
    /// </summary>
    [Theory]
    [InlineData(13, 12, 0, 0)]
    [InlineData(13, 13, 1000, 1)]
    [InlineData(4, 20, 1, 0)]
    [InlineData(9, 20, 15, 0)]
    public void A_merge_into_a_level_made_before_earns_rank_points(int mergedLevel, int maxCakeLevel, int rank, int collected2048)
    {
        using var game = new BoardFixture($"{mergedLevel - 1} {mergedLevel - 1}", level: 3);
        game.Save.MaxCakeLevel = maxCakeLevel;

        game.Play(MoveDirection.Left);

        Assert.Equal(rank, game.Session.Counters.CurRank);
        Assert.Equal(collected2048, game.Session.Counters.Collected2048);
        // The rank must reach the settings as well as the counter in memory.
        Assert.Equal(rank, game.Host.Settings.GetInt("curRank"));
        Assert.Equal(Math.Max(maxCakeLevel, mergedLevel), game.Save.MaxCakeLevel);
    }
}
