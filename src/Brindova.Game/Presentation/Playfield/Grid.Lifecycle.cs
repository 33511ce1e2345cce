using System.Globalization;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>Building the board from its slot objects, restarts, and the board's music and drawing-order hooks.</summary>
public sealed partial class Grid
{
    private const float SaveCakeWait = 0.3f;
    private const float GiveUpWait = 0.5f;

    /// <summary>Takes the 16 slot and 16 underlay objects, loads the saved levels and redraws the board.</summary>
    public void Create()
    {
        _backCells.Clear();
        _cells.Clear();
        for (var x = 0; x < Board.Width; x++)
        {
            var column = new List<Cell>();
            for (var y = 0; y < Board.Height; y++) column.Add(CreateBackCell(x, y));
            _backCells.Add(column);
        }
        for (var x = 0; x < Board.Width; x++)
        {
            var column = new List<Cell>();
            for (var y = 0; y < Board.Height; y++) column.Add(_allCells[x * Board.Height + y] = CreateCell(x, y));
            _cells.Add(column);
        }

        if (ProgressManager.Save.CellLevels != null) LoadGrid();
        else LoadGridFromSettings();
        LoadBackMoves();

        // The board keeps no level below the player's: a board left from lower levels loads empty.
        if (Board.FreeSlotCount == Board.SlotCount)
        {
            ClearSavedMoves();
            SaveGrid();
        }

        Centroid();
        BeginMoveLog();
    }

    private Cell CreateBackCell(int x, int y)
    {
        var cell = StartBackCells[y + Board.Height * x];
        cell.Node.Active = true;
        cell.PlaceOn(this, x, y, underlay: true);
        if (cell.LayerBack != null) cell.LayerBack.Sprite = TileFor(x, y);
        return cell;
    }

    private Cell CreateCell(int x, int y)
    {
        var cell = StartCells[y + Board.Height * x];
        cell.Node.Active = true;
        cell.PlaceOn(this, x, y, underlay: false);
        return cell;
    }

    /// <summary>A save from before the board was kept in the record holds the levels in stored settings.</summary>
    private void LoadGridFromSettings()
    {
        var settings = World.Services.Settings;
        var board = Board;
        for (var x = 0; x < Board.Width; x++)
        {
            for (var y = 0; y < Board.Height; y++)
            {
                var key = "cellLevel_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
                board[x, y] = settings.GetInt(key, 0);
            }
        }
    }

    /// <summary>A new player's first board: four cells of level 1, saved at once.</summary>
    public void FirstBoard()
    {
        Debug.Log("New player: a first board of " + Constant.StartElementsNumber + " cells");
        ProgressManager.Save.GameState = GameState.MainScene;
        for (var i = 0; i < Constant.StartElementsNumber; i++) ShowNewRandomCell();
        SaveGrid();
        BeginMoveLog();
        ProgressManager.SaveData();
    }

    /// <summary>A new game on an empty board: score 0 and every display redrawn.</summary>
    public void RestartAll()
    {
        ProgressManager.SetScore(0);
        TopPanel.UpdateAllUI();
        Restart(false);
    }

    /// <summary>Restarts the board, keeping the best cell of the lost game when <paramref name="saveCake"/> is set.</summary>
    public void Restart(bool saveCake)
    {
        EndGame(false);
        Views.Navigator.HideEndOfGame();
        StartSequence(RestartDelay(saveCake));
    }

    private IEnumerator<Wait> RestartDelay(bool saveCake)
    {
        Views.LockField = true;
        StartSequence(DeleteAll(saveCake, 0));
        if (saveCake)
        {
            Debug.Log("Grid - SAVE CAKE!");
            _cells[0][0].ChangeLevel(SaveCakeLevel);
            yield return Wait.Seconds(SaveCakeWait);
            ShowNewRandomCell();
            ProgressManager.Save.GameState = GameState.MainScene;
        }
        else
        {
            yield return Wait.Seconds(GiveUpWait);
            if (ProgressManager.Save.Level == 1)
            {
                Debug.Log("Grid - RESET!");
                ProgressManager.Save.GameState = GameState.Tutorial;
                Views.Navigator.OpenStartWindow();
            }
            else
            {
                Debug.Log("Grid - GIVE UP!");
                for (var i = 0; i < Constant.StartElementsNumber; i++) ShowNewRandomCell();
                ProgressManager.Save.GameState = GameState.MainScene;
            }
        }

        Views.LockField = false;
        ClearSavedMoves();
        BeginMoveLog();
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
    }

    /// <summary>Brings the level bars above the board while the end-of-game screen shows.</summary>
    public void SetGridLayerDown() => TopPanel.SetLevelBarOrders(10, 11, 11);

    /// <summary>Puts the level bars back under the board's effects.</summary>
    public void SetGridLayerUp() => TopPanel.SetLevelBarOrders(3, 4, 4);

    public void StartBackgroundMusic() => MusicManager.PlayClip("background_game_field");

    public void StartSagaMusic() => MusicManager.PlayClip("background_saga");

    public void StopBackgroundMusic() => MusicManager.Stop();
}
