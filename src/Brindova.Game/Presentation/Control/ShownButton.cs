using System.Numerics;

namespace Brindova.Game.Presentation.Control;

/// <summary>A button the player can press now, where it sits on the canvas.</summary>
public sealed record ShownButton(string Name, string? Term, Vector2 Center, Vector2 Size);
