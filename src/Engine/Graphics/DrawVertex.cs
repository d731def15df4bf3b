using System.Numerics;

namespace Morvane.Engine.Graphics;

/// <summary>One vertex of a triangle list in target pixels, with its uv and premultiplied colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Rgba Color);
