using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation;

/// <summary>The sound a button makes when it is clicked.</summary>
public static class ButtonSounds
{
    public const string Click = "button_click";

    public static void AddClickSound(ButtonNode button, string clip = Click) =>
        button.Click += () =>
        {
            if (button.World is { } world) GameViews.Of(world).SoundPlayer.PlayClip(clip);
        };
}
