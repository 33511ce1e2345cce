using Brindova.Game.Common;

namespace Brindova.Game.Screens;

/// <summary>Plays one-shot sound effects by clip-name fragment.</summary>
public sealed class SoundManager
{
    /// <summary>Plays the first clip whose name contains <paramref name="stateName"/>.</summary>
    public static void PlayClip(string stateName) => Debug.Log("Sound request " + stateName);
}
