using Brindova.Engine.Core;
using Brindova.Game.Progress;

namespace Brindova.Game.Screens;

/// <summary>The cake gallery: one tile per cake of the catalogue.</summary>
public sealed class GalleryView : Component
{
    /// <summary>Lays the tiles out again after the catalogue gained or lost a cake.</summary>
    public void UpdateAllCakes(CakesManager manager)
    {
    }
}
