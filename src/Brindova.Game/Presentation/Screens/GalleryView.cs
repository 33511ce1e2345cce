using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The cake gallery: one tile per cake of the catalogue.</summary>
public sealed class GalleryView : GameBehaviour
{
    /// <summary>Lays the tiles out again after the catalogue gained or lost a cake.</summary>
    public void UpdateAllCakes(CakesManager manager)
    {
    }
}
