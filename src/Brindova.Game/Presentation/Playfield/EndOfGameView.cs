using Brindova.Engine.Sequences;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The end of a game on screen: the short delay, the vanishing cells and the end-of-game screen,
/// and the board restarting with the best cell saved once the session's end-of-game countdown runs out.
/// </summary>
public sealed class EndOfGameView : GameBehaviour
{
    private const float EndOfGameWait = 0.5f;
    private const float VanishInterval = 0.07f;
    private const float EndGameSaveWait = 0.5f;

    private BoardView _board = null!;
    private SequenceHandle? _endMusic;
    private SequenceHandle? _vanish;
    private bool _resumingEndOfGame;

    /// <summary>The highest level on the board when the game ended.</summary>
    public int SaveCakeLevel { get; private set; }

    protected override void Awake() => _board = Node.GetComponent<BoardView>()!;

    /// <summary>Marks the end screen as up at once, so no second end fires, then ends the game after 0.5 s.</summary>
    public IEnumerator<Wait> EndOfGameDelay()
    {
        Views.Navigator.AnnounceEndOfGame();
        yield return Wait.Seconds(EndOfGameWait);
        EndGame(true);
    }

    /// <summary>
    /// The end-of-game screen comes back for a game lost before the game was closed: its wait may
    /// have run out in between.
    /// </summary>
    public IEnumerator<Wait> ResumeEndOfGame()
    {
        _resumingEndOfGame = true;
        return EndOfGameDelay();
    }

    /// <summary>Shows (true) or leaves (false) the game-over state; the round has already ended the game.</summary>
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
            SoundPlayer.PlayClip("event_no_valid_move");
            MusicPlayer.PlayClip("no_valid_moves");
            _endMusic = StartSequence(StopMusicAfter("no_valid_moves"));
            _vanish = StartSequence(DeleteAll(false, VanishInterval));
        }
        else
        {
            foreach (var cell in _board.AllCells) cell.StopDeleteAnimation();
            SetGridLayerUp();
            StartBackgroundMusic();
        }

        SaveCakeLevel = Session.Round.BestLevel;
        Views.Navigator.ShowEndOfGame(isEnd);
    }

    private IEnumerator<Wait> StopMusicAfter(string clip)
    {
        yield return Wait.Seconds(MusicPlayer.GetClipLength(clip));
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
    private List<CellView> SortedByLevel() => _board.Cells.SelectMany(column => column).OrderBy(cell => cell.Level).ToList();

    /// <summary>
    /// Starts the wait for the free cake save, or takes up a stored one that still lies ahead; a stored
    /// one that ran out while the game was closed saves the cake now.
    /// </summary>
    public void SetEndGameTimer()
    {
        var resuming = _resumingEndOfGame;
        _resumingEndOfGame = false;
        if (!Session.EndGameCountdown.Start(resuming, EndGameSaveProgress)) EndGameSaveProgress();
    }

    public void EndGameSaveProgress() => StartSequence(EndGameSaveDelay());

    /// <summary>The wait is over: the end-of-game screen closes and the board restarts with the saved cake.</summary>
    private IEnumerator<Wait> EndGameSaveDelay()
    {
        yield return Wait.Seconds(EndGameSaveWait);
        Session.EndGameCountdown.Stop();
        Views.Navigator.ShowEndOfGame(false);
        _board.Restarts.Restart(true);
    }

    /// <summary>Brings the level bars above the board while the end-of-game screen shows.</summary>
    public void SetGridLayerDown() => TopPanel.SetLevelBarOrders(10, 11, 11);

    /// <summary>Puts the level bars back under the board's effects.</summary>
    public void SetGridLayerUp() => TopPanel.SetLevelBarOrders(3, 4, 4);

    public void StartBackgroundMusic() => MusicPlayer.PlayClip("background_game_field");

    public void StopBackgroundMusic() => MusicPlayer.Stop();
}
