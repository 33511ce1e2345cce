using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>The cloud copy won at login: <paramref name="Save"/> (already in the game's ranges) is to replace the live save.</summary>
/// <param name="ReloadsScene">The main scene is built again from it, rather than only the board reloaded.</param>
public sealed record CloudSaveTaken(ProgressSave Save, bool ReloadsScene);
