using Brindova.Engine.Services;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

public sealed partial class Grid
{
    /// <summary>The moves of the current level, kept in the data folder for replaying a bug report.</summary>
    public MoveLog MoveLog { get; } = new();

    private void BeginMoveLog()
    {
        Span<int> levels = stackalloc int[Board.SlotCount];
        Board.CopyTo(levels);
        var seed = World.Services.Random is SeededRandom seeded ? seeded.Seed : 0;
        MoveLog.Begin(seed, ProgressManager.Save.Level, ProgressManager.Save.CurrentScore, levels);
    }

    /// <summary>Written with the frame's save, once for all the moves of the frame.</summary>
    private void WriteMoveLog()
    {
        if (!MoveLog.IsDirty || IsDestroyed) return;
        MoveLog.IsDirty = false;
        World.Services.Data.Write(MoveLog.FileName, MoveLog.Bytes);
    }
}
