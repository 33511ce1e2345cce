using Brindova.Game.Common;

namespace Brindova.Game.Screens;

/// <summary>Plays the background music by clip-name fragment.</summary>
public sealed class MusicManager
{
    /// <summary>Switches to the first music clip whose name contains <paramref name="stateName"/>.</summary>
    public static void PlayClip(string stateName) => Debug.Log("Music request " + stateName);

    /// <summary>Length in seconds of the music clip a name finds, 0 when none.</summary>
    public static float GetClipLength(string stateName) => 0f;
}
