/*
 * Builds a scene with a cached backdrop and two camera-drawn meshes, lets it draw a few frames,
 * changes everything at once and inspects a later frame by colour. BuildScene places each item at
 * one of the named canvas points, and the test samples the same points, so the two must stay in
 * step. ChangeLater triggers the changes from inside the world's own updates, after the first
 * frames have been drawn. Unchanged pixels at a sampled point would mean that an old drawing was
 * kept.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using static Morvane.Game.Tests.Window.WindowCapture;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// What the window keeps drawn between frames must still show every change made below it, after the first
/// frames were drawn from it: a backdrop's square recoloured, moved, switched off or its texture repainted,
/// and a texture camera's mesh recoloured in place or its vertices moved.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class LayerCacheWindowTests
{
    /// <summary>
    /// Must be late enough for frames to be drawn before the change; the capture comes four frames
    /// after it.
    /// </summary>
    private const int ChangeAtFrame = 4;

    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>A component that makes its change once, on a set frame.</summary>
    private sealed class ChangeLater : Component, IUpdate
    {
        public Action change;
        private int m_Frames;

        public void Update()
        {
            // The equality makes the change run once, on the fourth update. The action has to be
            // assigned before then.
            if (++m_Frames == ChangeAtFrame) change();
        }
    }

    [WindowFact]
    public void Changes_below_a_cached_backdrop_show_on_the_next_frames()
    {
        WindowCapture.Inspect(BuildScene, ChangeAtFrame + 4, frame =>
        {
            // The topmost squares are centred at y 1400 and reach 1500, so this point shows the
            // bare background for comparison.
            var background = frame[new Vector2(540, 1800)];
            Assert.True(IsBlue(frame[Recoloured]), "the recoloured square should be blue");
            Assert.True(IsRed(frame[MovedTo]), "the moved square should be at its new place");
            Assert.True(Near(frame[MovedFrom], background), "the moved square should have left its old place");
            Assert.True(Near(frame[SwitchedOff], background), "the switched-off square should be gone");
            Assert.True(IsBlue(frame[Repainted]), "the repainted texture should show its new pixels");
            Assert.True(IsBlue(frame[MeshRecoloured]), "the camera's recoloured mesh should be blue");
            // The quad spanned 100 units either side of its centre. After the change it covers
            // only the left 100, so the samples 50 units left and right fall in the middle of each
            // half.
            Assert.True(IsRed(frame[MeshShrunk - new Vector2(50, 0)]), "the shrunk mesh should still cover its left half");
            Assert.True(Near(frame[MeshShrunk + new Vector2(50, 0)], background), "the shrunk mesh should have left its right half");
        });
    }

    /// <summary>
    /// Canvas points of the 200-unit squares and quads. They lie at least 350 units apart in a row
    /// or column, so none overlaps another, and the moved square's new place is clear of its old
    /// one.
    /// </summary>
    private static readonly Vector2 Recoloured = new(250, 1400);
    private static readonly Vector2 MovedFrom = new(750, 1400);
    private static readonly Vector2 MovedTo = new(750, 1000);
    private static readonly Vector2 SwitchedOff = new(250, 600);
    private static readonly Vector2 Repainted = new(750, 600);
    private static readonly Vector2 MeshRecoloured = new(250, 250);
    private static readonly Vector2 MeshShrunk = new(750, 250);

    private static object BuildScene(World world)
    {
        var backdrop = world.CreateNode("Backdrop");
        backdrop.Rect.SizeDelta = world.CanvasSize;
        backdrop.AddComponent(new LayerCache());

        var recoloured = Square(backdrop, Recoloured, world.CanvasSize);
        var moved = Square(backdrop, MovedFrom, world.CanvasSize);
        var switchedOff = Square(backdrop, SwitchedOff, world.CanvasSize);
        var repainted = Square(backdrop, Repainted, world.CanvasSize);
        // Square gives its image a red colour; white is needed here so that the texture's own
        // pixels decide what is seen, first red and then blue.
        repainted.Color = Color.White;
        var texture = new Texture2D(4, 4, "backdrop-test");
        Paint(texture, 255, 0, 0);
        repainted.Sprite = new Sprite(texture);

        var recolouredMesh = CameraMesh(world, "RecolouredMesh", MeshRecoloured);
        var shrunkMesh = CameraMesh(world, "ShrunkMesh", MeshShrunk);

        var changer = world.CreateNode("Changer").AddComponent(new ChangeLater());
        changer.change = () =>
        {
            // The colours and vertices are written in place, with no call that tells the mesh
            // about it. The new picture must appear all the same.
            recolouredMesh.Colors.Fill(Blue);
            // The right-hand corners move to the middle: only the left half stays covered.
            shrunkMesh.Vertices[2] = new Vector2(0, 100);
            shrunkMesh.Vertices[3] = new Vector2(0, -100);
            recoloured.Color = Blue;
            // AnchoredPosition counts from the parent's centre, so half the canvas is taken off:
            // on a 1080 x 1920 canvas (750, 1000) becomes (210, 40).
            moved.Rect.AnchoredPosition = MovedTo - world.CanvasSize / 2;
            switchedOff.Node.SetActive(false);
            Paint(texture, 0, 0, 255);
        };
        return null;
    }

    /// <summary>A red quad drawn by a texture camera into its own target, shown by a raw image at <paramref name="canvasCentre"/>.</summary>
    private static Mesh2D CameraMesh(World world, string name, Vector2 canvasCentre)
    {
        var source = world.CreateNode(name);
        source.Rect.SizeDelta = new Vector2(200, 200);
        var texture = new RenderTexture(64, 64, name);
        source.AddComponent(new Camera { TargetTexture = texture, ClearColor = Color.Clear });
        var mesh = source.AddComponent(new Mesh2D());
        mesh.Resize(4, 6);
        // The corners go from bottom left to top left, top right and bottom right, and the indices
        // split them into two triangles along the diagonal 0 to 2. The later change relies on this
        // order, since it moves corners 2 and 3 as the right-hand side.
        Vector2[] corners = { new(-100, -100), new(-100, 100), new(100, 100), new(100, -100) };
        corners.CopyTo(mesh.Vertices);
        mesh.Colors.Fill(Red);
        int[] indices = { 0, 1, 2, 0, 2, 3 };
        indices.CopyTo(mesh.Indices);

        // The view hangs under a canvas-sized node of its own, not under the cached backdrop, so
        // this case tests the camera's kept target separately.
        var shown = world.CreateNode(name + "Shown");
        shown.Rect.SizeDelta = world.CanvasSize;
        var view = shown.CreateChild("View");
        view.Rect.SizeDelta = new Vector2(200, 200);
        view.Rect.AnchoredPosition = canvasCentre - world.CanvasSize / 2;
        view.AddComponent(new RawImage { RenderTexture = texture });
        return mesh;
    }

    private static Image Square(Node parent, Vector2 canvasCentre, Vector2 canvas)
    {
        var node = parent.CreateChild("Square");
        node.Rect.SizeDelta = new Vector2(200, 200);
        node.Rect.AnchoredPosition = canvasCentre - canvas / 2;
        return node.AddComponent(new Image { Color = Red });
    }

    private static void Paint(Texture2D texture, byte r, byte g, byte b)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, r, g, b, 255);
        // Called once after all pixels are written, so that the change to the texture is announced
        // as a whole.
        texture.MarkChanged();
    }

    /// <summary>
    /// These are the capture's byte channels, 0 to 255, unlike the 0 to 1 values of Red and Blue
    /// above; the margins allow for small colour differences.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 200 && c.R < 60 && c.G < 60;
}
