using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// The board in play, under every other screen: while it is on top, swipes and keys move the
/// cells. The back key on it puts a selected hint away, or else opens the start window.
/// </summary>
public sealed class BoardScreen(GameSession session, ScreenNavigator navigator) : GameScreen(session, navigator)
{
    public override Screen Id => Screen.Board;

    public override void OnBack()
    {
        if (Views.HintSelection is { IsSelecting: true } selection) selection.Cancel();
        else Navigator.OpenStartWindow();
    }
}
