namespace Brindova.Engine.Clips;

/// <summary>A named moment of a clip; the player raises it when the play head crosses it.</summary>
public readonly record struct ClipEvent(float Time, string Name);
