using System.Numerics;

namespace Morvane.Engine.UI;

/// <summary>
/// One textured quad of an image in the node's own space: <see cref="Min"/> is the lower-left corner,
/// <see cref="Max"/> the upper-right (canvas units, y up); <see cref="UvMin"/> is the texture coordinate at
/// Min and <see cref="UvMax"/> at Max (0..1, v down, so UvMin.Y is usually the larger v).
/// </summary>
public readonly record struct SpriteQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
