using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tests.Scene;

/// <summary>The canvas the tests' worlds are laid out on: a portrait reference with a fixed landscape height, as a game gives it.</summary>
public static class TestCanvas
{
    public static readonly CanvasPolicy Policy = new(new Vector2(1080, 1920), 1080f);
}
