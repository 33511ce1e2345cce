/*
 * Plays real boards to a dead end and follows what the player can do next: save the cake, take
 * five moves back, give up, retry or go to the map. Most tests press a button, let the host run
 * long enough for the animations and then read the static game state, such as the save, the lives
 * and the flags of UIManager. LoseAGame gives the usual starting point, a lost game with the end
 * screen open.
 */
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Common;

namespace Brindova.Game.Tests.Screens;

/// <summary>
/// The screens, the save and the lives are static, so these tests share a collection, whose tests
/// xUnit does not run in parallel.
/// </summary>
[Collection("Game")]
public sealed class EndGameScreenTests
{
    // A full board at level 3 where no two neighbours match.
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";

    /// <summary>
    /// Returns a fixture that the caller must dispose. The lives are set before the move, so the
    /// end screen and what follows it already see them.
    /// </summary>
    private static BoardFixture LoseAGame(int lives = 3)
    {
        var game = new BoardFixture(Stuck, level: 3, withInput: true);
        ProgressManager.save.hearts = lives;
        ProgressManager.save.heartsCooldownTimestamp = GameTimer.getUTCTimeStamp() + 1000;
        // Nothing can slide or merge on this board, so the move only makes the game notice its
        // end; the second that follows lets the end screen open.
        game.Play(MoveDirection.left);
        game.Host.RunFor(1f);
        return game;
    }

    [Fact]
    public void The_first_game_over_saves_the_cake_for_free_and_the_second_costs_25()
    {
        using var game = LoseAGame();
        var view = EndGameViewController.Instance!;
        Assert.True(UIManager.IsEndView);
        Assert.True(view.Node.Active);
        Assert.Equal("endgame_button_save_free", view.ButtonSaveCakeText!.Term);
        Assert.Equal("endgame_button_5_moves_back_free", view.fiveMovesBackPriceText!.Term);
        Assert.False(view.ButtonSaveCakePrice!.Active);

        // The free go is used up here, which is why the same button shows a price when the view is
        // opened again below.
        view.ButtonSaveCake!.PerformClick();
        game.Host.RunFor(2f);
        Assert.False(ProgressManager.save.promoSaveCake);
        Assert.False(UIManager.IsEndView);
        // 5 is the highest level in the lost board, so the cake that was saved is the best one.
        Assert.Equal(5, game.Level(0, 0));
        Assert.Equal(GameState.mainScene, ProgressManager.save.gameState);

        EndGameViewController.SetViewVisible(true);
        Assert.Equal("endgame_button_save", view.ButtonSaveCakeText.Term);
        Assert.True(view.ButtonSaveCakePrice.Active);
        Assert.Equal("25", view.ButtonSaveCakePrice.Text);
        // 10 is less than the price of 25: the press must take no money and must not leave the
        // view marked as animating.
        MoneyControl.SetMoney(10);
        view.ButtonSaveCake.PerformClick();
        Assert.Equal(10, MoneyControl.GetMoney());
        Assert.False(EndGameViewController.isAnim);
    }

    [Fact]
    public void Five_moves_back_right_after_the_end_restores_the_oldest_kept_state_and_uses_the_free_go()
    {
        // The single gap is in the bottom row. Moving right slides the 4 into it, and the cell it
        // leaves must be filled again for the game to end.
        using var game = new BoardFixture("3 4 3 4 / 5 3 4 3 / 4 5 3 5 / 4 0 5 4", level: 3, withInput: true);
        var before = game.Rows();
        game.Play(MoveDirection.right);
        game.Host.RunFor(1f);
        Assert.True(UIManager.IsEndView);

        EndGameViewController.Instance!.ButtonFiveMovesBack!.PerformClick();
        game.Host.RunFor(3f);
        Assert.False(UIManager.IsEndView);
        Assert.False(ProgressManager.save.promo5MovesBack);
        // Only one move was played, so going back five stops at the oldest kept state, the board
        // before that move.
        Assert.Equal(before, game.Rows());
    }

    [Fact]
    public void Giving_up_the_last_life_animates_it_out_and_retry_then_opens_the_heart_shop()
    {
        using var game = LoseAGame(lives: 1);
        EndGameViewController.Instance!.ButtonGiveUp!.PerformClick();
        // Stops just after the retry screen opens and before the heart has animated out, so the
        // life still counts as 1; three seconds later it is 0.
        game.Host.RunFor(EndGameViewController.GiveUpWait + 0.1f);
        var retry = RetryViewController.Instance!;
        Assert.True(retry.Node.Active);
        Assert.Equal(1, LivesControl.GetLives());

        game.Host.RunFor(3f);
        Assert.Equal(0, LivesControl.GetLives());
        Assert.Equal(GameState.restart, ProgressManager.save.gameState);
        Assert.Equal(HeartState.restoring, retry.hearts[0].state);
        Assert.StartsWith(game.Host.World.Services.Localization.Get("shop_hearts_timer_restore"), retry.TimerText!.Text, StringComparison.Ordinal);
        Assert.True(game.Host.Log.Contains("game_zero_lives_left"));

        retry.ButtonRetry!.PerformClick();
        Assert.True(UIManager.heartShopView!.isVisible);
        // The shop opens on top of the retry screen, which stays active beneath it.
        Assert.True(retry.Node.Active);
    }

    [Fact]
    public void Retry_with_a_life_left_starts_the_level_again_on_a_fresh_board()
    {
        using var game = LoseAGame(lives: 3);
        EndGameViewController.Instance!.ButtonGiveUp!.PerformClick();
        game.Host.RunFor(EndGameViewController.GiveUpWait + 3f);
        RetryViewController.Instance!.ButtonRetry!.PerformClick();
        game.Host.RunFor(2f);

        Assert.Equal(2, LivesControl.GetLives());
        Assert.False(UIManager.IsEndView);
        Assert.False(UIManager.IsRetryShown);
        // A fresh board starts with four cakes, where the lost one had all 16 cells filled.
        Assert.Equal(4, game.Occupied());
        Assert.Equal(GameState.mainScene, ProgressManager.save.gameState);
        Assert.Equal(0, ProgressManager.save.currentScore);
    }

    [Fact]
    public void With_three_open_slots_the_other_heart_pictures_are_hidden_and_blocked()
    {
        using var game = LoseAGame(lives: 3);
        var retry = RetryViewController.Instance!;
        retry.SetVisible();
        Assert.All(retry.hearts.Take(3), h => Assert.True(h.Node.Active));
        Assert.All(retry.hearts.Skip(3), h => Assert.False(h.Node.Active));
        Assert.All(retry.hearts.Skip(3), h => Assert.Equal(HeartState.blocked, h.state));
    }

    [Fact]
    public void After_giving_up_the_map_opens_on_the_players_point_and_with_no_lives_its_play_opens_the_heart_shop()
    {
        // Starts in the state that giving up leaves behind, so the map can be opened without
        // playing a game first.
        using var game = new BoardFixture(Stuck, level: 3, state: GameState.restart, withInput: true);
        ProgressManager.save.hearts = 0;
        ProgressManager.save.heartsCooldownTimestamp = GameTimer.getUTCTimeStamp() + 1000;
        SagaView.SetVisible(false);
        game.Host.RunFor(1f);
        var map = SagaView.Instance!;
        Assert.True(UIManager.IsSagaView);
        // Points are indexed from 0, so level 3 is points[2].
        Assert.Equal(SagaPointState.enable, map.points[2]!.state);
        map.points[2]!.Point!.PerformClick();
        Assert.True(UIManager.IsNextLevelPanelShown);
        map.OnPressNewLevel();
        Assert.True(UIManager.heartShopView!.isVisible);
        // Without a life the level does not start, so the saved state has to stay at restart.
        Assert.Equal(GameState.restart, ProgressManager.save.gameState);
    }
}
