using Brindova.Engine.Nodes;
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

    /// <summary>A window read on its own over the map or the board: a panel opened over it covers it.</summary>
    public virtual bool IsPanel => false;

    /// <summary>
    /// A panel over this one hides it, or shows it again as it was. It stays open and goes on
    /// following the game; only its drawing is left out, so one window is read at a time.
    /// </summary>
    internal void SetCovered(bool covered) => Window.Alpha = covered ? 0f : 1f;

    /// <summary>What a panel over this screen covers: the screen's own node unless its window lies elsewhere.</summary>
    protected virtual Node Window => Node;
}
