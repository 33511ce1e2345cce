using System.Globalization;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

/// <summary>
/// A seeded game plays the very boards it played before the board had its own model: the new cells
/// draw the same numbers in the same order, so seeded tests everywhere keep their boards.
/// </summary>
public class SeededGamesTests
{
    private static readonly MoveDirection[] Turns = [MoveDirection.Right, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up];

    /// <summary>Game level, seed, and the board after each move: 16 levels in saved order, one hex digit each, recorded by the game before.</summary>
    public static TheoryData<int, int, string> Games => new()
    {
        { 3, 7, "0000000000003330 3000000000000034 3034000000030000 4400000030000003 0000000040033403 0000000000433343 3354030000000000 4540300030000000 " +
            "0000300040004540 3000000300040454 3453000500030000 3453500030300000 3000300050503433 3003000300060344 3344000600040300 4500603040003000" },
        { 6, 11, "6000000000006060 0006000000000607 0606600700000000 7000670000000006 0006000070006706 6006000000070676 6676060700060000 7760670060000006 " +
            "0000000076007866 0000007000760787 0786008700060000 7860870060000060 0000700688006770 0000067600090068 0676006900080006 6760690086006000" },
        { 9, 2, "0000090000009090 000000090000009a 0099090a00000000 a0009a00a0000000 9000a0009000aa00 9009000a0009000b 9009000a0009000b a000a0009900b000 " +
            "0009b0009000b900 0099000b000900b9 909900bb000a0000 a900c009a0000000 0000a000c090a909 0000000a0ac900aa 0aca00a9000a0009 aca0a900a0009900" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_seeded_game_plays_the_boards_it_played_before(int level, int seed, string boards)
    {
        using var game = new BoardFixture($"{level} / 0 / 0 {level}", level, seed: seed);

        var played = new List<string>();
        foreach (var _ in boards.Split(' '))
        {
            game.Play(Turns[played.Count % Turns.Length]);
            played.Add(string.Concat(game.Session.Round.Board.ToSaved().Select(l => l.ToString("x", CultureInfo.InvariantCulture))));
        }

        Assert.Equal(boards, string.Join(' ', played));
    }
}
