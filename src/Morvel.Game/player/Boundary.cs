using System.Numerics;

namespace Morvel.Game;

/// <summary>Two corners that keep a pad's picture inside its area (used outside the touch-zone mode).</summary>
public sealed record Boundary(Vector2 min, Vector2 max);
