/*
 * Checks the order in which DrawListBuilder puts draws, with batching on and off. Each test lays
 * out nodes in a headless host, steps it, and has Draws turn the main part of the list into a
 * short string, so both orders can be compared as text. One scene covers plain sprites, the other
 * masks with content inside and an image in front.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Color = Morvane.Engine.Core.Color;

namespace Morvane.Engine.Tests.Graphics;

/// <summary>Batching reorders draws only where no pixel can tell: draws apart join, draws on top keep their place.</summary>
public class DrawBatcherTests
{
    private static Node Sprite(World world, Texture2D texture, float x, float y, float size = 100)
    {
        var node = world.CreateNode("Sprite");
        node.Rect.AnchoredPosition = new Vector2(x, y);
        node.Rect.SizeDelta = new Vector2(size, size);
        node.AddComponent(new Image { Sprite = new Sprite(texture) });
        return node;
    }

    /// <summary>
    /// A textured quad gives its texture's name, a mask's start "(" and its end ")" with the
    /// command's Count, which is the number of masks sharing the pass. Commands of other kinds, and
    /// quads without a Texture2D, leave no trace in the string.
    /// </summary>
    private static string Draws(World world, bool batching = true)
    {
        var builder = new DrawListBuilder { Batching = batching };
        var list = builder.Build(world, 540, 960, Color.Black, Color.Black);
        var names = new List<string>();
        var commands = list.Commands;
        for (var i = 0; i < list.MainEnd; i++)
        {
            switch (commands[i].Kind)
            {
                case DrawKind.Quad when list.ObjectAt(i) is Texture2D t:
                    names.Add(t.Name);
                    break;
                case DrawKind.MaskBegin:
                    names.Add("(");
                    break;
                case DrawKind.MaskEnd:
                    names.Add(")" + commands[i].Count);
                    break;
            }
        }
        return string.Join(" ", names);
    }

    [Fact]
    public void Draws_apart_join_the_batch_of_their_texture_and_a_draw_on_top_keeps_its_place()
    {
        var host = new HeadlessHost();
        var world = host.World;
        Texture2D a = new(4, 4, "a"), b = new(4, 4, "b");
        Sprite(world, a, -300, 0);
        Sprite(world, b, 0, 0);
        Sprite(world, a, 300, 0);
        // Over the b sprite: drawn after it whatever its texture.
        Sprite(world, a, 20, 20);
        host.Step();

        Assert.Equal("a b a a", Draws(world, batching: false));
        // The sprites are 100 wide and the first three stand 300 apart, so the third can join the
        // first. The fourth is only 20 away from b and overlaps it, so it stays behind b.
        Assert.Equal("a a b a", Draws(world));
    }

    [Fact]
    public void Masks_of_one_shape_side_by_side_share_a_pass_and_masks_that_overlap_do_not()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var shape = new Sprite(new Texture2D(4, 4, "shape"));
        var liquid = new Texture2D(4, 4, "liquid");
        var glass = new Texture2D(4, 4, "glass");
        void Tube(float x)
        {
            var tube = world.CreateNode("Tube");
            tube.Rect.AnchoredPosition = new Vector2(x, 0);
            tube.Rect.SizeDelta = new Vector2(100, 300);
            tube.AddComponent(new Mask { Shape = shape });
            var content = tube.CreateChild("Liquid");
            content.Rect.SizeDelta = new Vector2(80, 280);
            content.AddComponent(new Image { Sprite = new Sprite(liquid) });
            // The glass is a node beside the tube, not a child, so the mask does not clip it and
            // it comes after the liquid.
            var front = world.CreateNode("Glass");
            front.Rect.AnchoredPosition = new Vector2(x, 0);
            front.Rect.SizeDelta = new Vector2(100, 300);
            front.AddComponent(new Image { Sprite = new Sprite(glass) });
        }
        Tube(-300);
        Tube(0);
        Tube(300);
        host.Step();
        Assert.Equal("( liquid )1 glass ( liquid )1 glass ( liquid )1 glass", Draws(world, batching: false));
        Assert.Equal("( liquid liquid liquid )3 glass glass glass", Draws(world));

        // Only 40 away from the tube at 0, this one covers that tube's glass, so its mask cannot
        // join the earlier pass and opens its own after the three glasses.
        Tube(40);
        host.Step();
        Assert.Equal("( liquid liquid liquid )3 glass glass glass ( liquid )1 glass", Draws(world));
    }
}
