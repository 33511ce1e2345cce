using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;

namespace Brindova.Game.Presentation.TopPanel;

/// <summary>
/// The top panel over the board and the screens: the level and difficulty texts, the level cake
/// with its stars, the level bars, and the coin and life counters, redrawn from the save.
/// </summary>
public sealed partial class TopPanelView(World world, GameSession session)
{
    private World World => world;
    private GameLog Debug => session.Debug;
    private PlayerProgress PlayerProgress => session.Progress;
    private CakeCollection CakeCollection => session.Cakes;
    private Wallet Wallet => session.Wallet;
    private Lives Lives => session.Lives;

    /// <summary>Drawing orders of the two level bar canvases and of the level panel.</summary>
    public void SetLevelBarOrders(int levelBar, int levelBar2, int levelPanel)
    {
        if (LevelBar?.Canvas is { } lead) lead.Order = levelBar;
        if (LevelBar2?.Canvas is { } fill) fill.Order = levelBar2;
        if (LevelPanel != null) LevelPanel.Order = levelPanel;
    }

    /// <summary>Places the panel for the window's shape.</summary>
    public void SetViewPositions()
    {
        var size = World.Layout.Size;
        session.Counters.Ratio = Math.Min(size.X, size.Y) / Math.Max(size.X, size.Y);
        Debug.Log("Screen ratio coefficient " + (session.Counters.Ratio / 0.75f).ToString(CultureInfo.InvariantCulture));
        Debug.Log("Canvas " + size.X.ToString(CultureInfo.InvariantCulture) + "x" + size.Y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level cake's clip player in the top panel.</summary>
    public ClipPlayer? LevelCakeBack;

    /// <summary>The lives counter of the top panel.</summary>
    public TextNode? LivesText;

    public void SetLivesText(int lives)
    {
        if (LivesText == null) return;
        LivesText.Term = null;
        LivesText.Text = lives.ToString(CultureInfo.InvariantCulture);
    }
}
