using System.Globalization;
using Brindova.Engine.Nodes;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The saga map's next-level panel: its title names the level, Play starts it on the board (or
/// opens the heart shop without a life left), Close goes back to the map.
/// </summary>
public sealed class LevelPanelScreen(GameSession session, ScreenNavigator navigator) : GameScreen(session, navigator)
{
    public TextNode? Title;

    private int _level;

    public override Screen Id => Screen.NextLevelPanel;

    public bool IsShown => Node.Active;

    public override void OnBack() => OnClose();

    /// <summary>Opens the panel for <paramref name="level"/>; a shown panel stays as it is.</summary>
    public void SetVisible(int level)
    {
        if (IsShown) return;
        _level = level;
        Node.Active = true;
        Navigator.Stack.Push(this);
        if (Title != null)
        {
            Title.Term = null;
            Title.Text = World.Services.Localization.Get("saga_next_level_title") + " " + level.ToString(CultureInfo.InvariantCulture);
        }
        SoundManager.PlayClip("slide_in");
    }

    public void Hide()
    {
        Node.Active = false;
        Navigator.Stack.Remove(this);
    }

    /// <summary>Play: the level starts on the board, after a pending level-up is applied; without a life, the heart shop.</summary>
    public void OnPressNewLevel()
    {
        if (LivesControl.GetLives() <= 0)
        {
            Navigator.OpenHeartShop();
            Session.Cloud.LogEvent("Show_No_Hearts");
            return;
        }
        Hide();
        Navigator.CloseSagaMap();
        var grid = Views.Grid;
        var save = ProgressManager.Save;
        if (Views.IsLvlUp) grid?.LevelUp();
        else if (save.Level == 1) grid?.FirstBoard();
        else
        {
            save.Level = _level;
            grid?.RestartAll();
        }
        Session.Statistics.SendLevelStart();
    }

    public void OnClose()
    {
        Hide();
        SoundManager.PlayClip("slide_out");
        Session.Cloud.LogEvent("Watching_Saga");
    }
}
