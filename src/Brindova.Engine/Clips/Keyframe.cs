/*
 * Pairs a time with a value for ClipTrack to interpolate between.
 */
namespace Brindova.Engine.Clips;

public readonly record struct Keyframe(float Time, float Value);
