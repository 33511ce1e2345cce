using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Effects;

/// <summary>
/// The clips of the board screen's effects as data. "GridTextApper" plays on the information
/// line itself; "CakeBoxing" on the cake box, whose "Box" child holds the back, the cake, the
/// front, the lid, the ribbon and the bow. The packing sounds are events of the box clip.
/// </summary>
public static class AnimationEffectsClips
{
    public const string Box = "Box";
    public const string BoxBack = "Box/BoxBack";
    public const string BoxFront = "Box/BoxFront";
    public const string Cake = "Box/CakeBoxMesh";
    public const string Lid = "Box/Lid";
    public const string Ribbon = "Box/Ribbon";
    public const string Bow = "Box/Bow";

    /// <summary>The line pops up, settles, floats a little and fades.</summary>
    public static Clip GridTextAppear(float restY) =>
        new Clip(AnimationEffects.InfoTextClip, 1.4f)
            .Track("", NodeProperty.Scale, (0f, 0.3f), (0.18f, 1.15f), (0.3f, 0.95f), (0.4f, 1f))
            .Track("", NodeProperty.Alpha, (0f, 0f), (0.12f, 1f), (1.1f, 1f), (1.4f, 0f))
            .Track("", NodeProperty.PositionY, (0f, restY), (1f, restY), (1.4f, restY - 40f));

    /// <summary>
    /// The finished cake bounces; the box slides up around it, the lid drops on, the ribbon runs
    /// across and the bow ties; then the box flies up and away.
    /// </summary>
    public static Clip CakeBoxing(float lidRestY) =>
        new Clip(AnimationEffects.CakeBoxingClip, 3f)
            .Track(Cake, NodeProperty.Scale, (0f, 1f), (0.12f, 1.08f), (0.28f, 0.97f), (0.36f, 1f))
            .Track(BoxBack, NodeProperty.PositionY, (0f, 320f), (0.3f, 320f), (0.72f, 0f))
            .Track(BoxBack, NodeProperty.Alpha, (0f, 0f), (0.3f, 0f), (0.42f, 1f))
            .Track(BoxFront, NodeProperty.PositionY, (0f, 320f), (0.3f, 320f), (0.72f, -8f), (0.8f, 0f))
            .Track(BoxFront, NodeProperty.Alpha, (0f, 0f), (0.3f, 0f), (0.42f, 1f))
            .Track(Lid, NodeProperty.PositionY, (0f, lidRestY - 420f), (0.8f, lidRestY - 420f), (1.12f, lidRestY), (1.2f, lidRestY - 10f), (1.28f, lidRestY))
            .Track(Lid, NodeProperty.Alpha, (0f, 0f), (0.8f, 0f), (0.9f, 1f))
            .Track(Ribbon, NodeProperty.ScaleX, (0f, 0f), (1.3f, 0f), (1.58f, 1f))
            .Track(Ribbon, NodeProperty.Alpha, (0f, 0f), (1.3f, 0f), (1.36f, 1f))
            .Track(Bow, NodeProperty.Scale, (0f, 0f), (1.6f, 0f), (1.82f, 1.25f), (1.98f, 1f))
            .Track(Box, NodeProperty.PositionY, (0f, 0f), (2.2f, 0f), (2.3f, 24f), (2.9f, -760f))
            .Track(Box, NodeProperty.Scale, (0f, 1f), (2.3f, 1f), (2.9f, 0.45f))
            .Track(Box, NodeProperty.Alpha, (0f, 1f), (2.6f, 1f), (2.9f, 0f))
            .Event(0f, "PlayCakePacking1")
            .Event(0.3f, "PlayCakePacking2")
            .Event(1.1f, "PlayCakePacking3")
            .Event(1.3f, "PlayCakePacking4")
            .Event(1.6f, "PlayCakePacking5")
            .Event(2.2f, "PlayCakePacking6");
}
