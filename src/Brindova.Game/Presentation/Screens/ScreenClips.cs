using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Screens;

/// <summary>The opening and closing clips the screens share, as data. Each drives its screen's "Window" child.</summary>
public static class ScreenClips
{
    public const string Window = "Window";
    public const string ModalOpen = "ModalOpen";

    /// <summary>A window pops in: it grows a little past its size and settles at <paramref name="scale"/>, fading in.</summary>
    public static Clip Open(string name, float length = 0.35f, float scale = 1f) => new Clip(name, length)
        .Track(Window, NodeProperty.Scale, (0f, 0.7f * scale), (length * 0.7f, 1.04f * scale), (length, scale))
        .Track(Window, NodeProperty.Alpha, (0f, 0f), (length * 0.5f, 1f));

    /// <summary>A window leaves: it shrinks from <paramref name="scale"/> and fades out.</summary>
    public static Clip Close(string name, float length = 0.25f, float scale = 1f) => new Clip(name, length)
        .Track(Window, NodeProperty.Scale, (0f, scale), (length, 0.8f * scale))
        .Track(Window, NodeProperty.Alpha, (0f, 1f), (length, 0f));
}
