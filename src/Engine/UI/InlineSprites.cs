using System.Collections.Generic;
using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>
/// Sprites a text can show inline with the tag <c>&lt;sprite="name" index=0&gt;</c>: each tag is drawn as its sprite,
/// one line high, in the flow of the text. Names not registered here are drawn as the tag's plain text.
/// </summary>
public static class InlineSprites
{
    private static readonly Dictionary<string, Sprite> Sprites = new();

    public static void Register(string name, Sprite sprite) => Sprites[name] = sprite;

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite) => Sprites.TryGetValue(name, out sprite);
}
