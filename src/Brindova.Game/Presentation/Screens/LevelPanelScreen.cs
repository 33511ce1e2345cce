using System.Globalization;
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Sprites;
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

    private static readonly Vector2 PanelSize = new(760, 520);

    /// <summary>Builds the panel, hidden, on the saga map's node <paramref name="map"/>.</summary>
    public static LevelPanelScreen Build(World world, Node map)
    {
        var (panelCenter, panelScale) = SagaPanelLayout.BelowMarker(world.Layout, PanelSize);
        var panel = map.Add(new ImageNode("NextLevelPanel", UiSprites.PanelWide) { Position = panelCenter, Size = PanelSize, Scale = new Vector2(panelScale), Active = false });
        var title = panel.Add(new TextNode("Title") { Position = new Vector2(0, -130), Size = new Vector2(700, 100), FontSize = 72, Color = UiSprites.TextColor });
        var play = AddButton(panel, "Play", "main_start_play", UiSprites.ButtonMain, new Vector2(0, 40));
        var close = AddButton(panel, "Close", "shop_close", UiSprites.ButtonSocial, new Vector2(0, 180));

        var views = GameViews.Of(world);
        var screen = world.AddComponent(panel, new LevelPanelScreen(views.Session, views.Navigator) { Title = title });
        views.Navigator.Add(screen);
        play.Click += screen.OnPressNewLevel;
        close.Click += screen.OnClose;
        return screen;
    }

    private static ButtonNode AddButton(Node parent, string name, string term, string sprite, Vector2 position)
    {
        var size = new Vector2(480, 120);
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = size });
        button.Add(new TextNode("Label") { Size = size, FontSize = 54, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    public override Screen Id => Screen.NextLevelPanel;
    public override bool IsPanel => true;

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
        SoundPlayer.PlayClip("slide_in");
    }

    public void Hide()
    {
        Node.Active = false;
        Navigator.Stack.Remove(this);
    }

    /// <summary>Play: the level starts on the board, after a pending level-up is applied; without a life, the heart shop.</summary>
    public void OnPressNewLevel()
    {
        if (Lives.GetLives() <= 0)
        {
            Navigator.OpenHeartShop();
            Session.Cloud.LogEvent("Show_No_Hearts");
            return;
        }
        Hide();
        Navigator.CloseSagaMap();
        var grid = Views.BoardView?.Restarts;
        var save = PlayerProgress.Save;
        if (Views.LevelUpPending) grid?.StartNextLevel();
        else if (save.Level == 1) grid?.PlayFirstLevel();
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
        SoundPlayer.PlayClip("slide_out");
        Session.Cloud.LogEvent("Watching_Saga");
    }
}
