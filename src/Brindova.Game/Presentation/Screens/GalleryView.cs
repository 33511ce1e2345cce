using Brindova.Engine.Core;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The cake gallery: one tile per cake of the catalogue.</summary>
public sealed class GalleryView : Component
{
    /// <summary>Lays the tiles out again after the catalogue gained or lost a cake.</summary>
    public void UpdateAllCakes(CakesManager manager)
    {
    }
}
