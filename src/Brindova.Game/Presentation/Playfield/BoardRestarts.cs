using Brindova.Engine.Clips;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// The board's life between games on screen: the first board, a restart (with the saved cake or
/// after giving up), the full reset, and the next level on the same board, where stars raise the
/// cells of the old lowest level.
/// </summary>
public sealed class BoardRestarts : GameBehaviour
{
    public const string AppearShineGridClip = "AppearShineGrid";

    private const float SaveCakeWait = 0.3f;
    private const float GiveUpWait = 0.5f;

    private BoardView _board = null!;
    private NextLevel? _next;

    /// <summary>The next level has begun on the same board.</summary>
    public event Action? OnStartNewLevel;

    protected override void Awake() => _board = Node.GetComponent<BoardView>()!;

    /// <summary>
    /// Play on level 1: a game left on the board goes on as it was (a lost one with its end-of-game
    /// screen); otherwise a new player's first board of four cells, saved at once.
    /// </summary>
    public void PlayFirstLevel()
    {
        var round = Session.Round;
        if (round.HasGameInProgress)
        {
            if (PlayerProgress.Save.GameState == GameState.EndGame) StartSequence(_board.End.ResumeEndOfGame());
            return;
        }
        var placed = round.FirstBoard();
        _board.ShowLevels(round.Board.Levels);
        foreach (var cell in placed) _board.CellAt(cell)?.AppearCell(cell.Level);
    }

    /// <summary>A new game on an empty board: score 0 and every display redrawn.</summary>
    public void RestartAll() => Show(Session.Round.NewGame(), redrawAll: true);

    /// <summary>Restarts the board, keeping the best cell of the lost game when <paramref name="saveCake"/> is set.</summary>
    public void Restart(bool saveCake) => Show(Session.Round.Restart(saveCake), redrawAll: false);

    /// <summary>The whole game back to a new player's state.</summary>
    public void Reset() => Show(Session.Reset(), redrawAll: true);

    private void Show(BoardRestart restart, bool redrawAll)
    {
        if (redrawAll) TopPanel.UpdateAllUI();
        _board.End.EndGame(false);
        Views.Navigator.HideEndOfGame();
        StartSequence(RestartDelay(restart));
    }

    private IEnumerator<Wait> RestartDelay(BoardRestart restart)
    {
        Views.LockField = true;
        StartSequence(_board.End.DeleteAll(restart.SavedCake > 0, 0));
        if (restart.SavedCake > 0)
        {
            _board.Cells[0][0].ChangeLevel(restart.SavedCake);
            yield return Wait.Seconds(SaveCakeWait);
        }
        else
        {
            yield return Wait.Seconds(GiveUpWait);
        }

        if (restart.BackToTutorial)
        {
            Views.Navigator.OpenStartWindow();
        }
        foreach (var cell in restart.Placed) _board.CellAt(cell)?.AppearCell(cell.Level);
        Views.LockField = false;
    }

    /// <summary>The next level on the same board: the player's level rises and stars raise the cells of the old lowest level.</summary>
    public void StartNextLevel()
    {
        foreach (var child in Node.Children) child.GetComponent<ClipPlayer>()?.Stop();
        var next = Session.StartNextLevel();
        if (!next.Raised) return;

        _next = next;
        Views.LockField = true;
        Views.LevelUpPending = true;
        foreach (var cell in _board.AllCells)
        {
            if (cell.Level >= next.Level) cell.Redraw();
        }

        OnStartNewLevel?.Invoke();
        PlayLevelUpAnimation();
    }

    public void PlayLevelUpAnimation()
    {
        var player = Node.GetComponent<ClipPlayer>();
        if (player == null || !player.Play(AppearShineGridClip)) StartShineAnimation();
    }

    /// <summary>Called by "AppearShineGrid" half way through its shine.</summary>
    public void StartShineAnimation() => StartSequence(PlayCellUpdateAnimation());

    private IEnumerator<Wait> PlayCellUpdateAnimation()
    {
        foreach (var (x, y) in _next?.Lifted ?? [])
        {
            var cell = _board.Cells[x][y];
            if (Views.StarGenerator != null) Views.StarGenerator.GenerateStarToCell(_board.LevelUpStarOrigin, cell);
            else cell.ChangeCellNextLevel();
        }
        _next = null;

        Debug.Log("Level-up finished");
        Views.LockField = false;
        Views.LevelUpPending = false;
        yield return Wait.NextFrame;
    }
}
