using System.Collections.Generic;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Sprites a text can show inline with the tag <c>&lt;sprite="name" index=0&gt;</c>: each tag is drawn as its sprite,
/// one line high, in the flow of the text. Each world registers its own; names not registered in the world drawn
/// are drawn as the tag's plain text.
/// </summary>
public static class InlineSprites
{
    public static void Register(World world, string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = world.GetService<Table>();
        if (table == null) world.SetService(table = new Table());
        table.Sprites[name] = sprite;
    }

    public static bool TryGet(World? world, string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = null;
        return world?.GetService<Table>() is { } table && table.Sprites.TryGetValue(name, out sprite);
    }

    private sealed class Table
    {
        public readonly Dictionary<string, Sprite> Sprites = new();
    }
}
