using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// One screen of the game: it is opened on the screen stack, answers the back key itself and
/// reaches the other screens only through its navigator.
/// </summary>
public abstract class GameScreen(GameSession session, ScreenNavigator navigator) : GameBehaviour(session)
{
    protected ScreenNavigator Navigator { get; } = navigator;

    /// <summary>The screen's name for a driver outside the game.</summary>
    public abstract Screen Id { get; }

    /// <summary>What the back key does while this screen is on top.</summary>
    public abstract void OnBack();
}
