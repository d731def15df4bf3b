/*
 * Checks that DrawSignature.Of gives equal values while nothing drawn changes, a different value
 * once something drawn does, and null when the world holds something it cannot follow. Each test
 * builds a small scene in its own HeadlessHost, steps it so the scene settles, then compares
 * readings taken around a change. The two tables of named changes run in order on a single scene,
 * so a later entry starts from what the earlier ones left behind. Other, at the end, supplies the
 * changed values for the test that walks properties by reflection.
 */
using System.Numerics;
using System.Reflection;
using Morvane.Engine.Graphics;
using Morvane.Engine.Gui;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Color = Morvane.Engine.Core.Color;

namespace Morvane.Engine.Tests.Graphics;

public class DrawSignatureTests
{
    /// <summary>Settable values of drawn components that decide behaviour (hits, emission), not pixels already on screen.</summary>
    private static readonly HashSet<string> NotDrawn = new()
    {
        "RaycastTarget",
        "CanvasGroup.BlocksRaycasts", "CanvasGroup.Interactable",
        "ParticleEffect.MaxParticles", "ParticleEffect.Burst", "ParticleEffect.Rate", "ParticleEffect.Duration",
        "ParticleEffect.MinLifetime", "ParticleEffect.MaxLifetime", "ParticleEffect.MinSpeed", "ParticleEffect.MaxSpeed",
        "ParticleEffect.Direction", "ParticleEffect.Spread", "ParticleEffect.Gravity", "ParticleEffect.MinSize",
        "ParticleEffect.MaxSize", "ParticleEffect.MaxAngularSpeed", "ParticleEffect.PlayOnEnable",
    };

    /// <summary>
    /// A kind listed here needs a public parameterless constructor, because the test creates it
    /// through Activator. Listing it puts its public settable properties under test, so Other must
    /// handle their types, or NotDrawn must name the ones that are not drawn.
    /// </summary>
    public static TheoryData<Type> DrawnKinds() => new()
    {
        typeof(Image), typeof(RawImage), typeof(Text), typeof(Mesh2D), typeof(ParticleEffect),
        typeof(Mask), typeof(CanvasGroup), typeof(Button), typeof(Camera), typeof(LayerCache),
    };

    /// <summary>
    /// Sets one property at a time to a different value, expects the signature to differ, then puts
    /// the old value back and expects the first signature again. A property added to a listed kind
    /// is picked up without touching this test.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrawnKinds))]
    public void Every_settable_value_of_a_drawn_component_changes_the_signature(Type kind)
    {
        var host = new HeadlessHost();
        var component = (Component)Activator.CreateInstance(kind)!;
        host.World.CreateNode("Drawn").AddComponent(component);
        if (component is Mesh2D mesh) mesh.Resize(3, 3);
        host.Step();
        var signature = new DrawSignature();
        // Stays false if the filters below skip every property, so a kind cannot pass with nothing
        // compared.
        var checkedAny = false;
        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Properties without a public setter are passed over, and so are indexers, which
            // SetValue cannot set without index arguments. Inherited properties are included,
            // since the binding flags do not restrict the search to declared ones.
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            // A bare name in NotDrawn exempts that property on every kind, while a qualified one
            // such as ParticleEffect.Rate exempts it on that kind alone. The qualifier is the kind
            // under test, even for an inherited property.
            if (NotDrawn.Contains(property.Name) || NotDrawn.Contains($"{kind.Name}.{property.Name}")) continue;
            var before = signature.Of(host.World);
            var old = property.GetValue(component);
            property.SetValue(component, Other(property.PropertyType, old));
            Assert.True(before != signature.Of(host.World), $"{kind.Name}.{property.Name} changed without changing the signature");
            // Getting the old signature back shows that it follows the value and does not merely
            // count writes. It also means the next property starts from the same state.
            property.SetValue(component, old);
            Assert.Equal(before, signature.Of(host.World));
            checkedAny = true;
        }
        Assert.True(checkedAny);
    }

    /// <summary>
    /// Readings here follow each change directly, with no step in between, so the signature must
    /// see direct writes into buffers and transforms without waiting for a frame.
    /// </summary>
    [Fact]
    public void Buffers_textures_tree_and_rects_count_and_an_unchanged_world_keeps_its_signature()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var root = world.CreateNode("Root");
        var a = world.CreateNode("A", root);
        var b = world.CreateNode("B", root);
        var texture = new Texture2D(4, 4);
        var image = a.AddComponent(new Image { Sprite = new Sprite(texture) });
        b.AddComponent(new Image());
        var mesh = b.CreateChild("Mesh").AddComponent(new Mesh2D());
        mesh.Resize(3, 3);
        // A Rate of 0 keeps a stream of new particles from altering the plain frames that the loop
        // compares before the emission entry.
        var fx = b.CreateChild("Fx").AddComponent(new ParticleEffect { Rate = 0, Gravity = new Vector2(0, -10) });
        var text = b.CreateChild("Label").AddComponent(new Text { Value = "12" });
        host.Step();
        var signature = new DrawSignature();

        // Order matters: the node is hidden before it is shown again, and B and its label stay
        // alive until the moves that need them are done. The destroy entry flushes at once because
        // no step runs between the change and the reading. MarkChanged writes no pixel, yet must
        // count as a redraw.
        var changes = new (string what, Action change)[]
        {
            ("a texture redrawn", texture.MarkChanged),
            ("a mesh vertex", () => mesh.Vertices[1] = new Vector2(5, 5)),
            ("a mesh colour", () => mesh.Colors[0] = Color.Black),
            ("a text's characters", () => text.Value = "13"),
            ("a node moved", () => b.Rect.AnchoredPosition += new Vector2(1, 0)),
            ("a parent rotated", () => root.Rect.LocalRotation += 1),
            ("a size", () => a.Rect.SizeDelta += new Vector2(0, 1)),
            ("a pivot", () => a.Rect.Pivot = new Vector2(0, 0)),
            ("a scale", () => a.Rect.LocalScale *= 1.01f),
            ("drawing order", () => a.SetAsLastSibling()),
            ("a node hidden", () => b.SetActive(false)),
            ("a node shown", () => b.SetActive(true)),
            ("a graphic disabled", () => image.Enabled = false),
            ("a node destroyed", () => { text.Node.Destroy(); world.FlushDestroyed(); }),
            ("the canvas size", () => world.CanvasSize = new Vector2(1920, 1080)),
            // Last: live particles move on every frame after this.
            ("particles emitted", () => fx.Emit(1)),
            ("particles moving", () => fx.Simulate(0.1f)),
        };
        foreach (var (what, change) in changes)
        {
            var before = signature.Of(world);
            // Two readings in a row must agree, so taking a signature may not itself alter the
            // next one.
            Assert.Equal(before, signature.Of(world));
            host.Step();
            // The entry for moving particles is exempt because the entry before it left a live
            // particle, which the step itself moves.
            if (what != "particles moving") Assert.True(before == signature.Of(world), $"a plain frame changed the signature before {what}");
            // Taken again after the step, so that for live particles the comparison covers only
            // the change and not the frame before it.
            before = signature.Of(world);
            change();
            Assert.True(before != signature.Of(world), $"{what} did not change the signature");
        }
    }

    /// <summary>
    /// Values the renderer reads that no public setter of a drawn component reaches: a sprite's own rect and
    /// border, the texture behind it, mesh buffers other than positions and colours, a button held down, a shown
    /// target's clear colour and a texture camera nested below the root.
    /// </summary>
    [Fact]
    public void Drawn_values_behind_the_components_change_the_signature_and_a_plain_frame_keeps_it()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var texture = new Texture2D(8, 8);
        var image = world.CreateNode("Image").AddComponent(new Image { Sprite = new Sprite(texture, 0, 0, 4, 4) });
        // The mesh goes on using this texture after an entry below gives the image another one, so
        // the smoothing entry still acts on a texture that is drawn.
        var mesh = world.CreateNode("Mesh").AddComponent(new Mesh2D { Texture = texture });
        mesh.Resize(3, 3);
        var buttonNode = world.CreateNode("Button");
        buttonNode.Rect.SizeDelta = new Vector2(200, 100);
        buttonNode.Rect.AnchoredPosition = new Vector2(300, 300); // clear of the other nodes
        buttonNode.AddComponent(new Image());
        var button = buttonNode.AddComponent(new Button());
        var shown = new RenderTexture(16, 16);
        var surface = world.CreateNode("Holder").CreateChild("Surface");
        // The camera sits on a child of Holder, not on a root node, so finding what feeds the
        // shown target takes a search below the roots.
        surface.AddComponent(new Camera { TargetTexture = shown });
        var wave = surface.CreateChild("Wave").AddComponent(new Mesh2D());
        wave.Resize(3, 3);
        world.CreateNode("Layer").AddComponent(new RawImage { RenderTexture = shown });
        // No camera here targets this texture, so its clear colour can be changed without a
        // surface's content playing a part.
        var unfed = new RenderTexture(16, 16);
        world.CreateNode("Blank").AddComponent(new RawImage { RenderTexture = unfed });
        host.Step();
        var signature = new DrawSignature();

        // Each sprite entry differs from the state before it in one respect: x goes from 0 to 1,
        // then y from 0 to 1, then width and height from 4 to 5, then the border. The replacement
        // texture repeats the size, rect and border, leaving only its identity to tell it apart.
        // Reordering these entries would mix several differences into one check.
        var changes = new (string what, Action change)[]
        {
            ("a sprite's x", () => image.Sprite = new Sprite(texture, 1, 0, 4, 4)),
            ("a sprite's y", () => image.Sprite = new Sprite(texture, 1, 1, 4, 4)),
            ("a sprite's width", () => image.Sprite = new Sprite(texture, 1, 1, 5, 4)),
            ("a sprite's height", () => image.Sprite = new Sprite(texture, 1, 1, 5, 5)),
            ("a sprite's border", () => image.Sprite.Border = new Vector4(1, 1, 1, 1)),
            ("another texture of the same size and revision", () => image.Sprite = new Sprite(new Texture2D(8, 8), 1, 1, 5, 5) { Border = new Vector4(1, 1, 1, 1) }),
            ("a texture's smoothing", () => texture.Smooth = false),
            ("a mesh's uvs", () => mesh.Uvs[1] = new Vector2(1, 0)),
            ("a mesh's indices", () => mesh.Indices[2] = 1),
            ("a button held down", () => host.PointerDown(ButtonCentre(button))),
            ("a button let go", host.PointerUp),
            ("a texture camera below the root", () => wave.Vertices[0] = new Vector2(3, 3)),
            ("a shown target's clear colour", () => unfed.ClearColor = Color.Black),
        };
        foreach (var (what, change) in changes)
        {
            // A step follows each change here, unlike in the test above, so pointer input also
            // passes through a frame before the reading. The plain frame check before the release
            // runs with the button still down, so a held button must keep a steady signature too.
            host.Step();
            var before = signature.Of(world);
            host.Step();
            Assert.True(before == signature.Of(world), $"a plain frame changed the signature before {what}");
            change();
            host.Step();
            Assert.True(before != signature.Of(world), $"{what} did not change the signature");
        }
    }

    /// <summary>
    /// Moves the child out of a half transparent group while its rect and drawing order stay as
    /// they were. What differs is whether the group's alpha of 0.5 applies to it, so a signature of
    /// a flat list of nodes would miss the change.
    /// </summary>
    [Fact]
    public void The_tree_shape_counts_where_a_groups_alpha_covers_a_child_and_not_a_sibling()
    {
        var host = new HeadlessHost();
        var group = host.World.CreateNode("Group");
        group.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var child = group.CreateChild("Child");
        child.AddComponent(new Image());
        foreach (var node in new[] { group, child })
        {
            // Both cover their parent, so the child sits at the same place under the group or beside it.
            node.Rect.AnchorMin = Vector2.Zero;
            node.Rect.AnchorMax = Vector2.One;
            node.Rect.SizeDelta = Vector2.Zero;
        }
        host.Step();
        var signature = new DrawSignature();
        var before = signature.Of(host.World);

        child.SetParent(null);
        host.Step();

        // Confirms that the child is now a root and still comes after the group, which rules out a
        // changed order as the cause of the new signature.
        Assert.Equal(new[] { group, child }, host.World.Roots);
        Assert.NotEqual(before, signature.Of(host.World));
    }

    /// <summary>
    /// The world gets no nodes, so the canvas size is the only thing this test changes, and it is
    /// read without another step.
    /// </summary>
    [Fact]
    public void The_canvas_size_counts_even_with_nothing_drawn_on_it()
    {
        var host = new HeadlessHost();
        host.Step();
        var signature = new DrawSignature();
        var before = signature.Of(host.World);

        host.World.CanvasSize += new Vector2(100, 50);

        Assert.NotEqual(before, signature.Of(host.World));
    }

    private static Vector2 ButtonCentre(Button button)
    {
        // Adding half the size to the rect's corner finds the centre wherever the pivot lies. A
        // local rect at (-100, -50) of 200 by 100 gives (0, 0), which is then converted to world
        // space for PointerDown.
        var (x, y, w, h) = button.Rect.LocalRect;
        return button.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
    }

    /// <summary>A chain of surfaces, each showing the next one's target, of <paramref name="length"/> links.</summary>
    private static void SurfaceChain(World world, Node shownFrom, int length, string name)
    {
        // Each pass hangs an image under the current parent and makes the surface that feeds it
        // the next parent. With a length of 2, the start node shows surface 0, surface 0 shows
        // surface 1, and surface 1 shows nothing.
        var parent = shownFrom;
        for (var i = 0; i < length; i++)
        {
            var target = new RenderTexture(8, 8);
            parent.CreateChild($"{name}Shows{i}").AddComponent(new RawImage { RenderTexture = target });
            var surface = world.CreateNode($"{name}Surface{i}");
            surface.AddComponent(new Camera { TargetTexture = target });
            parent = surface;
        }
    }

    /// <summary>
    /// A null signature stands for a world that cannot be followed. Five chains of one link hold as
    /// many surfaces as one chain of five, yet only the latter gives null, so the limit applies to
    /// nesting and not to the total.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(5, 1, false)]
    [InlineData(1, 5, true)]  // side by side, each one deep: the depth is given back after each
    [InlineData(4, 3, true)]
    public void Surfaces_showing_surfaces_are_followed_four_deep_and_no_deeper(int depth, int sideBySide, bool followed)
    {
        var host = new HeadlessHost();
        var root = host.World.CreateNode("Root");
        for (var i = 0; i < sideBySide; i++) SurfaceChain(host.World, root, depth, $"c{i}");
        host.Step();
        Assert.Equal(followed, new DrawSignature().Of(host.World) != null);
    }

    /// <summary>
    /// The surface holds an image of its own target, so following it would never end. The outer
    /// image makes that target shown, and the answer must be null.
    /// </summary>
    [Fact]
    public void A_surface_that_shows_itself_is_not_followed_and_does_not_overflow()
    {
        var host = new HeadlessHost();
        var target = new RenderTexture(8, 8);
        var surface = host.World.CreateNode("Mirror");
        surface.AddComponent(new Camera { TargetTexture = target });
        surface.CreateChild("Self").AddComponent(new RawImage { RenderTexture = target });
        host.World.CreateNode("Shown").AddComponent(new RawImage { RenderTexture = target });
        host.Step();
        Assert.Null(new DrawSignature().Of(host.World));
    }

    /// <summary>
    /// The odd graphic sits two levels below Parent, so a check of the top nodes alone would miss
    /// it. In the second case Parent becomes the surface behind a shown target.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drawable_of_an_unknown_kind_below_the_root_or_in_a_shown_surface_cannot_be_followed(bool inSurface)
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateNode("Parent");
        if (inSurface)
        {
            var target = new RenderTexture(8, 8);
            host.World.CreateNode("Shown").AddComponent(new RawImage { RenderTexture = target });
            parent.AddComponent(new Camera { TargetTexture = target });
        }
        parent.CreateChild("Child").CreateChild("Odd").AddComponent(new OddGraphic());
        host.Step();
        Assert.Null(new DrawSignature().Of(host.World));
    }

    [Fact]
    public void Hidden_subtrees_and_unshown_texture_cameras_change_nothing_until_they_show()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var hidden = world.CreateNode("Hidden");
        var hiddenImage = hidden.AddComponent(new Image());
        hidden.SetActive(false);
        var target = new RenderTexture(16, 16);
        var surface = world.CreateNode("Surface");
        surface.AddComponent(new Camera { TargetTexture = target });
        var wave = surface.CreateChild("Wave").AddComponent(new Mesh2D());
        wave.Resize(3, 3);
        var shown = world.CreateNode("Layer").AddComponent(new RawImage());
        host.Step();
        var signature = new DrawSignature();

        // Three edits follow: two on a hidden node and one on a mesh whose camera target no image
        // shows. None may alter the signature.
        var before = signature.Of(world);
        hiddenImage.Color = Color.Black;
        hidden.Rect.AnchoredPosition = new Vector2(40, 0);
        wave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, signature.Of(world));

        // From here the wave is on screen through the image, so its vertices count.
        shown.RenderTexture = target;
        before = signature.Of(world);
        Assert.Equal(before, signature.Of(world));
        var other = world.CreateNode("OtherSurface");
        other.AddComponent(new Camera { TargetTexture = new RenderTexture(16, 16) });
        var otherWave = other.CreateChild("Wave").AddComponent(new Mesh2D());
        otherWave.Resize(3, 3);
        // Read after the second surface is complete, so the comparison covers only the vertex
        // write and not the added nodes.
        before = signature.Of(world);
        otherWave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, signature.Of(world));
        // The vertex already holds (3, 3) from the first half, so a different value is needed for
        // a real change.
        wave.Vertices[0] = new Vector2(4, 4);
        Assert.NotEqual(before, signature.Of(world));
    }

    /// <summary>
    /// Client text reaches the signature through the GUI pass that a step runs, which is why each
    /// change to the client is followed by a step before the reading.
    /// </summary>
    [Fact]
    public void The_gui_pass_counts_while_it_draws_and_stops_counting_when_it_closes()
    {
        var host = new HeadlessHost();
        var client = new LabelClient { Text = "Level 3" };
        var gui = host.World.GetSystem<GuiSystem>();
        gui.Register(client);
        host.Step();
        var signature = new DrawSignature();
        var before = signature.Of(host.World);
        host.Step();
        Assert.Equal(before, signature.Of(host.World));

        client.Text = "Level 4";
        host.Step();
        Assert.NotEqual(before, signature.Of(host.World));

        // Once the client is gone, readings one step apart must still agree.
        gui.Unregister(client);
        host.Step();
        var closed = signature.Of(host.World);
        host.Step();
        Assert.Equal(closed, signature.Of(host.World));
    }

    /// <summary>
    /// The label's rect is fixed, so Text is all that can differ between two passes.
    /// </summary>
    private sealed class LabelClient : IGuiClient
    {
        public string Text;

        public void OnGui(Gui.Gui gui) => gui.Label(new GuiRect(10, 10, 300, 40), Text);
    }

    /// <summary>
    /// Contrasts two types the signature has no case for: one deriving from Graphic makes the
    /// result null, one deriving straight from Component leaves it usable.
    /// </summary>
    [Theory]
    [InlineData(typeof(OddGraphic), false)]
    [InlineData(typeof(Behaviour), true)] // draws nothing, so it adds nothing
    public void A_drawable_of_an_unknown_kind_cannot_be_followed_and_a_behaviour_can(Type kind, bool followed)
    {
        var host = new HeadlessHost();
        host.World.CreateNode("Odd").AddComponent((Component)Activator.CreateInstance(kind)!);
        host.Step();
        Assert.Equal(followed, new DrawSignature().Of(host.World) != null);
    }

    private sealed class OddGraphic : Graphic
    {
    }

    private sealed class Behaviour : Component
    {
    }

    /// <summary>
    /// Returns a value that differs from the given one, for the property test to set. Reference
    /// types get a new object, so a null old value works for them, and a null string becomes "x".
    /// </summary>
    private static object Other(Type type, object value)
    {
        if (type == typeof(bool)) return !(bool)value;
        if (type == typeof(float)) return (float)value + 0.25f;
        if (type == typeof(int)) return (int)value + 1;
        if (type == typeof(string)) return (string)value + "x";
        if (type == typeof(Vector2)) return (Vector2)value + Vector2.One;
        if (type == typeof(Vector4)) return (Vector4)value + Vector4.One;
        // If the property already holds the test colour, white is used instead, so the result
        // always differs.
        if (type == typeof(Color)) return (Color)value == new Color(0.3f, 0.2f, 0.1f, 0.7f) ? Color.White : new Color(0.3f, 0.2f, 0.1f, 0.7f);
        if (type == typeof(Sprite)) return new Sprite(new Texture2D(4, 4));
        if (type == typeof(Texture2D)) return new Texture2D(4, 4);
        if (type == typeof(RenderTexture)) return new RenderTexture(8, 8);
        if (type.IsEnum)
        {
            // Takes the next enum value and wraps at the end: with three values, index 2 gives (2
            // + 1) % 3 = 0. An enum with a single value would get the same value back and fail the
            // test.
            var values = Enum.GetValues(type);
            return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length);
        }
        // A property of a type not covered above fails the test loudly instead of being skipped.
        throw new NotSupportedException($"no other value for {type.Name}: add one here");
    }
}
