using Morvane.Engine.Graphics;
using Morvane.Engine.Raylib;
using Morvane.Engine.UI;

namespace Morvane.Game.Tests.Window;

/// <summary>Deferred art in the real window: painted once for the frame that first shows it, then drawn from the graphics card.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class DeferredArtWindowTests
{
    private const int Textures = 3;

    [WindowFact]
    public void Art_the_graphics_card_holds_is_not_painted_again_and_keeps_no_pixels()
    {
        var result = WindowChild.Run(ShowDeferredArt);
        Assert.Equal(Enumerable.Repeat(1, Textures), result[..Textures]);
        // Every one gave its pixels back once uploaded.
        Assert.Equal(0, result[Textures]);
    }

    /// <summary>In the child: a few deferred textures drawn every frame for a while; how often each was painted, then how many still hold pixels.</summary>
    private static int[] ShowDeferredArt(string[] args)
    {
        var host = new RaylibHost(240, 240) { DrawEveryFrame = true };
        var painted = new int[Textures];
        var textures = new Texture2D[Textures];
        var code = host.Run((_, _) =>
        {
            for (var i = 0; i < Textures; i++)
            {
                var n = i;
                textures[i] = new Texture2D(16, 16, "deferred-" + i, () =>
                {
                    Interlocked.Increment(ref painted[n]);
                    return Enumerable.Repeat((byte)255, 16 * 16 * 4).ToArray();
                });
                var node = host.World.CreateNode("Art" + i);
                node.Rect.SizeDelta = new System.Numerics.Vector2(100, 100);
                node.AddComponent(new Image { Sprite = new Sprite(textures[i]) });
            }
            return null;
        }, null, frameLimit: 20);
        if (code != 0) throw new InvalidOperationException("the window exited with " + code);
        return painted.Append(textures.Count(t => t.IsPainted)).ToArray();
    }
}
