/*
 * Checks the undo history as a bounded ring of board changes and as a JSON writer. The plain tests
 * cover order, capacity, copying and what a move records. The property tests generate records,
 * load them into a history and compare its output with the serializer's, byte for byte. Change and
 * Tags let the plain tests recognise entries, while the generators feed the property tests values
 * that ordinary play might not produce.
 */
using System.Text.Json;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using CsCheck;

namespace Brindova.Game.Tests.Rules.Play;

public class UndoHistoryTests
{
    /// <summary>A hint's change whose board before is all <paramref name="level"/>, to tell changes apart.</summary>
    private static BoardChange Change(int level, CellLight? newCell = null)
    {
        var change = new BoardChange();
        change.SetHint(Enumerable.Repeat(level, 16).ToArray(), newCell);
        return change;
    }

    /// <summary>
    /// Each board from Change holds one level throughout, so a single slot is enough to identify
    /// it.
    /// </summary>
    private static int[] Tags(UndoHistory history) => Enumerable.Range(0, history.Count).Select(i => history[i].LevelBefore(0, 0)).ToArray();

    [Fact]
    public void The_newest_twenty_changes_are_kept_oldest_first_and_the_undo_takes_back_the_newest()
    {
        var history = new UndoHistory();
        for (var tag = 1; tag <= 25; tag++) history.Add(Change(tag));

        // Of 25 changes the first five are pushed out, which leaves 6 to 25. Removing the newest
        // drops 25, and 99 then takes its place at the end.
        Assert.Equal(Enumerable.Range(6, 20), Tags(history));
        history.RemoveLast();
        history.Add(Change(99));
        Assert.Equal([.. Enumerable.Range(6, 19), 99], Tags(history));
        // The upper bound is the count, so index 20 is already outside a full history.
        Assert.Throws<ArgumentOutOfRangeException>(() => history[20]);

        history.Clear();
        // Removing from an empty history does nothing and must not push the count below zero.
        history.RemoveLast();
        Assert.Equal(0, history.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => history[0]);
    }

    [Fact]
    public void A_recorded_change_is_a_copy_so_the_caller_may_reuse_its_own()
    {
        var history = new UndoHistory();
        var change = Change(3, new CellLight(3, 1, 2));
        history.Add(change);

        // Overwrites the caller's object after Add. If the history kept a reference, the level
        // read below would be 0 instead of 3.
        change.SetHint(new int[16], null);

        Assert.Equal(3, history[0].LevelBefore(3, 3));
        Assert.Equal(new CellLight(3, 1, 2), history[0].NewCell);
    }

    [Fact]
    public void A_move_is_recorded_with_its_origins_its_destinations_and_its_merges()
    {
        var board = new Board { LevelFloor = 2 };
        // The list runs column by column, so indexes 0, 4 and 8 are x = 0, 1 and 2 in the row y =
        // 0, which reads 2, 2, 3.
        board.Load([2, 0, 0, 0, 2, 0, 0, 0, 3]);
        // The levels are copied before Move runs, since the move changes the board and the change
        // needs the state before it.
        var before = board.ToSaved().ToArray();
        var change = new BoardChange();

        change.SetMove(before, board.Move(MoveDirection.Left));

        Assert.Equal(before, change.LevelsBefore.ToArray());
        // Moving left merges the two 2s into a 3 at x = 0 and brings the old 3 from x = 2 to x =
        // 1. Origins are listed with level 0 and destinations with their level after the move. The
        // fresh 3 does not merge again with its neighbour.
        Assert.Equal([new CellLight(0, 1, 0), new CellLight(0, 2, 0)], change.PreCells.ToArray());
        Assert.Equal([new CellLight(3, 0, 0), new CellLight(3, 1, 0)], change.NextCells.ToArray());
        Assert.Equal([new CellLight(3, 0, 0)], change.MergedCells.ToArray());
        Assert.Null(change.NewCell);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, and the rest test the sign of zero and
    /// exponents, where two float writers could easily differ.
    /// </summary>
    private static readonly float[] OddPositions = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, 1e-7f, 3.4e38f];

    /// <summary>
    /// Mixes whole numbers on and just off the board with arbitrary floats and the odd ones, so
    /// common and rare forms both turn up.
    /// </summary>
    private static readonly Gen<float> Position = Gen.OneOf(
        Gen.Int[-1, 5].Select(i => (float)i),
        Gen.Float,
        Gen.Int[0, OddPositions.Length - 1].Select(i => OddPositions[i]));

    private static readonly Gen<CellLight> CellView = Gen.Select(Gen.Int, Position, Position, (level, x, y) => new CellLight(level, x, y));

    private static readonly Gen<CellLight?> NewCell = Gen.Select(Gen.Bool, CellView, (placed, cell) => placed ? cell : (CellLight?)null);

    private static readonly Gen<List<CellLight>> Cells = CellView.List[0, 20];

    private static readonly Gen<List<List<int>>> Table = Gen.Int.List[4].List[4];

    /// <summary>A history record of up to 25 changes as a file may hold it: any levels and positions, lists of any length.</summary>
    private static readonly Gen<BackMovesLists> Record = Gen.Select(NewCell, Cells, Cells, Cells, Table).Array[0, 25].Select(changes =>
    {
        var lists = new BackMovesLists();
        // The record is a set of parallel lists: the same index in each belongs to the same
        // change, so all five must grow together.
        foreach (var (newCell, pre, next, merged, before) in changes)
        {
            lists.NewCell.Add(newCell);
            lists.PreCells.Add(pre);
            lists.NextCells.Add(next);
            lists.MergedCells.Add(merged);
            lists.LevelQueue.Add(before);
        }
        return lists;
    });

    private static byte[] Serialized(BackMovesLists lists) => JsonSerializer.SerializeToUtf8Bytes(lists, RecordJson.Info<BackMovesLists>());

    /// <summary>
    /// Takes the bytes from the history's own writer, to be held against those of Serialized.
    /// </summary>
    private static byte[] Written(UndoHistory history)
    {
        var output = new System.Buffers.ArrayBufferWriter<byte>();
        history.WriteJson(output);
        return output.WrittenSpan.ToArray();
    }

    [Fact]
    public void Its_file_payload_is_byte_for_byte_what_the_serializer_writes_for_its_record()
    {
        Gen.Select(Record, Gen.Int[0, 3].Array[0, 30]).Sample((record, steps) =>
        {
            var history = new UndoHistory();
            history.Load(record);
            // A record within capacity must come back exactly as generated. A longer one loses its
            // oldest changes on loading, so it is compared with what the history still holds.
            Assert.Equal(Serialized(record.Count <= UndoHistory.Capacity ? record : history.ToLists()), Written(history));

            // Writes in between, then changes that reuse the ring's slots.
            var scratch = new BoardChange();
            foreach (var step in steps)
            {
                // Step 0 removes the newest change, 1 and 3 add a copy of it, and 2 adds a copy
                // without its new cell. On an empty history the adding steps do nothing. One
                // scratch object serves them all because Add copies.
                if (step == 0) history.RemoveLast();
                else if (history.Count > 0)
                {
                    scratch.CopyFrom(history[history.Count - 1]);
                    if (step == 2) scratch.NewCell = null;
                    history.Add(scratch);
                }
                Assert.Equal(Serialized(history.ToLists()), Written(history));
            }
        }, iter: 300);
    }

    [Fact]
    public void Loading_a_record_and_listing_it_again_gives_the_same_record()
    {
        // Longer records are left out, since loading would shorten them. Comparing serialized
        // bytes covers the nested lists by content and lets NaN equal itself.
        Record.Where(record => record.Count <= UndoHistory.Capacity).Sample(record =>
        {
            var history = new UndoHistory();
            history.Load(record);
            Assert.Equal(Serialized(record), Serialized(history.ToLists()));
        }, iter: 100);
    }
}
