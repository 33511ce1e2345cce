using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The end of a game: the short delay, the game-over state and the vanishing cells.</summary>
public sealed partial class Grid
{
    private const float EndOfGameWait = 0.5f;
    private const float VanishInterval = 0.07f;

    private SequenceHandle? _endMusic;
    private SequenceHandle? _vanish;

    /// <summary>Marks the end screen as up at once, so no second end check fires, then ends the game after 0.5 s.</summary>
    public IEnumerator<Wait> EndOfGameDelay()
    {
        UIManager.IsEndView = true;
        yield return Wait.Seconds(EndOfGameWait);
        EndGame(true);
    }

    /// <summary>Enters (true) or leaves (false) the game-over state.</summary>
    public void EndGame(bool isEnd)
    {
        // Whatever of the last game-over is still running must not touch the board that comes next.
        _endMusic?.Stop();
        _endMusic = null;
        _vanish?.Stop();
        _vanish = null;
        if (isEnd)
        {
            SetGridLayerDown();
            ProgressManager.Save.GameState = GameState.EndGame;
            ProgressManager.SaveData();
            ProgressManager.SaveToPlayFab();
            SoundManager.PlayClip("event_no_valid_move");
            MusicManager.PlayClip("no_valid_moves");
            _endMusic = StartSequence(StopMusicAfter("no_valid_moves"));
            _vanish = StartSequence(DeleteAll(false, VanishInterval));
            Session.Statistics.SendEndGame();
        }
        else
        {
            foreach (var cell in _allCells) cell.StopDeleteAnimation();
            SetGridLayerUp();
            StartBackgroundMusic();
        }

        SaveCakeLevel = SortedByLevel()[^1].Level;
        Views.SetEndViewVisible(isEnd);
    }

    private IEnumerator<Wait> StopMusicAfter(string clip)
    {
        yield return Wait.Seconds(MusicManager.GetClipLength(clip));
        StopBackgroundMusic();
    }

    /// <summary>Removes every cell, lowest level first; with a time each plays its delete clip that far apart.</summary>
    public IEnumerator<Wait> DeleteAll(bool saveCake, float time)
    {
        foreach (var cell in SortedByLevel())
        {
            if (time > 0) cell.PlayCellDeleteAnimation();
            else cell.FinishDeleteAnimation();
            if (!saveCake && time > 0) yield return Wait.Seconds(time);
        }
        yield return time > 0 ? Wait.Seconds(time) : Wait.NextFrame;
    }

    /// <summary>All cells in column-major order, stably sorted by level: empty cells first, the best cell last.</summary>
    private List<Cell> SortedByLevel() => _allCells.OrderBy(cell => cell.Level).ToList();
}
