using System.Numerics;
using System.Globalization;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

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
        for (var x = 0; x < (int)Size.X; x++)
        {
            var column = new List<Cell>();
            for (var y = 0; y < (int)Size.Y; y++) column.Add(CreateBackCell(x, y));
            _backCells.Add(column);
        }
        for (var x = 0; x < (int)Size.X; x++)
        {
            var column = new List<Cell>();
            for (var y = 0; y < (int)Size.Y; y++) column.Add(CreateCell(x, y));
            _cells.Add(column);
        }

        if (ProgressManager.save.cellLevels != null) LoadGrid();
        else LoadGridFromSettings();
        backMoves = LoadBackMoves();

        if (!_cells.SelectMany(column => column).Any(cell => cell.level >= ProgressManager.save.level))
        {
            ClearSavedMoves();
            SaveGrid();
        }

        Centroid();
    }

    private Cell CreateBackCell(int x, int y)
    {
        var cell = startBackCells[y + (int)Size.Y * x];
        cell.Node.Active = true;
        cell.visible = false;
        cell.backcell = true;
        cell.LogicPos = new Vector2(x, y);
        if (cell.LayerBack != null) cell.LayerBack.Sprite = TileFor(x, y);
        return cell;
    }

    private Cell CreateCell(int x, int y)
    {
        var cell = startCells[y + (int)Size.Y * x];
        cell.Node.Active = true;
        cell.visible = false;
        cell.LogicPos = new Vector2(x, y);
        return cell;
    }

    /// <summary>A save from before the board was kept in the record holds the levels in stored settings.</summary>
    private void LoadGridFromSettings()
    {
        var settings = GameWorld.Services.Settings;
        for (var x = 0; x < _cells.Count; x++)
        {
            for (var y = 0; y < _cells[x].Count; y++)
            {
                var key = "cellLevel_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
                _cells[x][y].level = settings.GetInt(key, 0);
            }
        }
    }

    /// <summary>A new player's first board: four cells of level 1, saved at once.</summary>
    public void FirstBoard()
    {
        Debug.Log("New player: a first board of " + Constant.startElementsNumber + " cells");
        ProgressManager.save.gameState = GameState.mainScene;
        for (var i = 0; i < Constant.startElementsNumber; i++) ShowNewRandomCell();
        SaveGrid();
        ProgressManager.SaveData();
    }

    /// <summary>A new game on an empty board: score 0 and every display redrawn.</summary>
    public void RestartAll()
    {
        ProgressManager.SetScore(0);
        UIManager.UpdateAllUI();
        Restart(false);
    }

    /// <summary>Restarts the board, keeping the best cell of the lost game when <paramref name="saveCake"/> is set.</summary>
    public void Restart(bool saveCake)
    {
        Cell.points = 0;
        EndGame(false);
        EndGameViewController.Hide();
        StartSequence(RestartDelay(saveCake));
    }

    private IEnumerator<Wait> RestartDelay(bool saveCake)
    {
        GameCore.lockField = true;
        StartSequence(DeleteAll(saveCake, 0));
        if (saveCake)
        {
            Debug.Log("Grid - SAVE CAKE!");
            _cells[0][0].ChangeLevel(saveCakeLevel);
            yield return Wait.Seconds(SaveCakeWait);
            ShowNewRandomCell();
            ProgressManager.save.gameState = GameState.mainScene;
        }
        else
        {
            yield return Wait.Seconds(GiveUpWait);
            if (ProgressManager.save.level == 1)
            {
                Debug.Log("Grid - RESET!");
                ProgressManager.save.gameState = GameState.tutorial;
                StartView.Open();
            }
            else
            {
                Debug.Log("Grid - GIVE UP!");
                for (var i = 0; i < Constant.startElementsNumber; i++) ShowNewRandomCell();
                ProgressManager.save.gameState = GameState.mainScene;
            }
        }

        GameCore.lockField = false;
        ClearSavedMoves();
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
    }

    /// <summary>Brings the level bars above the board while the end-of-game screen shows.</summary>
    public void SetGridLayerDown() => UIManager.SetLevelBarOrders(10, 11, 11);

    /// <summary>Puts the level bars back under the board's effects.</summary>
    public void SetGridLayerUp() => UIManager.SetLevelBarOrders(3, 4, 4);

    public void StartBackgroundMusic() => MusicManager.PlayClip("background_game_field");

    public void StartSagaMusic() => MusicManager.PlayClip("background_saga");

    public void StopBackgroundMusic() => MusicManager.Active.Stop();
}
