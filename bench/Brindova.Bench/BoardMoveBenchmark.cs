using BenchmarkDotNet.Attributes;
using Brindova.Engine.Services;
using Brindova.Game.Rules.Play;

namespace Brindova.Bench;

/// <summary>
/// The board model's move alone, on mid-game boards taken from seeded games. Directions cycle; after
/// a full cycle or a move that changed nothing the next prepared board is loaded, so the board never
/// thins out to a few cells. That load (16 levels) is part of the measured time.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyConfig))]
public class BoardMoveBenchmark
{
    private const int GameLevel = 5;
    private const float CakeProbability = 0.85f;
    private const int PreparedBoards = 256;
    private const int FewestCells = 8;
    private static readonly MoveDirection[] Directions = [MoveDirection.Left, MoveDirection.Down, MoveDirection.Right, MoveDirection.Up];

    private readonly Board _board = new() { LevelFloor = GameLevel };
    private int[][] _prepared = [];
    private int _move;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _prepared = PlaySeededGames(new SeededRandom(3));
        _board.Load(_prepared[0]);
    }

    [Benchmark]
    public int Move()
    {
        var result = _board.Move(Directions[_move++ & 3]);
        if (!result.Changed || (_move & 3) == 0) _board.Load(_prepared[_next++ & (PreparedBoards - 1)]);
        return result.Points;
    }

    /// <summary>Boards with at least <see cref="FewestCells"/> cells, one after each move of games played to their end.</summary>
    private static int[][] PlaySeededGames(IRandomSource random)
    {
        var boards = new List<int[]>(PreparedBoards);
        var board = new Board { LevelFloor = GameLevel };
        while (boards.Count < PreparedBoards)
        {
            if (!board.HasMove()) board.Clear();
            if (board.FreeSlotCount == Board.SlotCount) board.TrySpawn(random, CakeProbability, out _, out _, out _);
            var result = board.Move(Directions[random.Range(0, Directions.Length)]);
            if (result.Changed) board.TrySpawn(random, CakeProbability, out _, out _, out _);
            if (Board.SlotCount - board.FreeSlotCount >= FewestCells) boards.Add([.. board.ToSaved()]);
        }
        return [.. boards];
    }
}
