/*
 * Builds draw lists from small headless scenes and compares their hashes around single changes.
 * Frame builds with the fixture's one builder and returns the hash, leaving the list in
 * m_Builder.List, so a test that looks at passes calls Frame first. One theory walks the
 * properties of drawn components by reflection and takes replacement values from Other. Two tests
 * apply tables of named changes in order to one scene, and the rest cover the node tree, texture
 * cameras and their passes, hidden nodes and the GUI.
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

/// <summary>
/// The draw list is the frame: whatever changes what the renderer would draw changes the list's hash, and a
/// world that shows the same picture keeps it.
/// </summary>
public class DrawListTests
{
    /// <summary>
    /// xunit creates the class anew for each test case, so the builder is shared only by the frames
    /// of one test. Whatever it keeps from one build to the next must not alter the hash of an
    /// unchanged world.
    /// </summary>
    private readonly DrawListBuilder m_Builder = new();

    /// <summary>Hash of the world's frame in a 540x960 window.</summary>
    private ulong Frame(World world) => m_Builder.Build(world, 540, 960, Color.Black, Color.Black).Hash();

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
    /// A type listed here has its public settable properties checked and needs a public
    /// parameterless constructor. A property that cannot show has to be named in NotDrawn or
    /// UnseenHere, and one of a type that Other does not know makes the test throw.
    /// </summary>
    public static TheoryData<Type> DrawnKinds() => new()
    {
        typeof(Image), typeof(RawImage), typeof(Text), typeof(Mesh2D), typeof(ParticleEffect),
        typeof(Mask), typeof(CanvasGroup), typeof(Button), typeof(Camera), typeof(LayerCache),
    };

    /// <summary>
    /// Values that change nothing drawn in the fixture as it stands: the button is not pressed, and a button that
    /// cannot be pressed shows its tint whether the component is enabled or not; glyphs blend with straight alpha,
    /// never atop.
    /// </summary>
    private static readonly HashSet<string> UnseenHere = new() { "Button.PressedScale", "Button.Enabled", "Text.DrawAtop" };

    /// <summary>
    /// Gives one property at a time another value and expects a new hash, then puts the old value
    /// back and expects the first hash again. The way back shows that the hash follows the value
    /// and not the act of setting it, and leaves the fixture as it was for the next property.
    /// </summary>
    [Theory]
    [MemberData(nameof(DrawnKinds))]
    public void Every_settable_value_of_a_drawn_component_changes_the_frame(Type kind)
    {
        var host = new HeadlessHost();
        var component = (Component)Activator.CreateInstance(kind)!;
        var node = host.World.CreateNode("Drawn");
        node.Rect.SizeDelta = new Vector2(100, 80);
        node.AddComponent(component);
        if (component is Mesh2D mesh)
        {
            mesh.Resize(3, 3);
            mesh.Vertices[1] = new Vector2(10, 0);
            mesh.Vertices[2] = new Vector2(0, 10);
            // The indices name the two vertices just placed, so that the mesh has a real triangle
            // to draw.
            mesh.Indices[1] = 1;
            mesh.Indices[2] = 2;
        }
        if (component is Text text) text.Value = "Level 3";
        // Values that only show in some settings start in one where they do.
        if (component is Image image)
        {
            image.Sprite = new Sprite(new Texture2D(8, 8)) { Border = new Vector4(2, 2, 2, 2) };
            image.Type = ImageType.Filled;
            // Half filled, so that the 0.25 added by Other gives 0.75, still a partial fill. A
            // start of 1 would go to 1.25, past a whole image.
            image.FillAmount = 0.5f;
        }
        if (component is RawImage raw) raw.Texture = new Texture2D(4, 4);
        if (component is CanvasGroup group) group.Alpha = 0.5f;
        if (component is Button button) button.Interactable = false;
        if (component is ParticleEffect fx)
        {
            fx.MinSize = fx.MaxSize = 10;
            // Without live particles the effect has nothing to draw, and none of its values could
            // change the frame.
            fx.Emit(3);
        }
        if (component is Camera camera)
        {
            // A texture camera's values show where its target is shown.
            camera.TargetTexture = new RenderTexture(8, 8);
            // The image gives the camera's target some content, and the raw image on another node
            // shows that target; a camera whose target is shown nowhere gets no pass.
            node.AddComponent(new Image());
            host.World.CreateNode("Screen").AddComponent(new RawImage { RenderTexture = camera.TargetTexture });
        }
        // Components that draw nothing themselves change the graphic on their node or below.
        if (component is not Graphic and not Camera) node.AddComponent(new Image());
        // A mask acts on what lies below its node, so it needs a child to clip.
        if (component is Mask) node.CreateChild("Content").AddComponent(new Image());
        host.Step();
        var checkedAny = false;
        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Inherited properties are included, which is why NotDrawn holds both bare names,
            // matched on any component, and names with their type. Properties without a public
            // setter and indexers are passed over.
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            if (NotDrawn.Contains(property.Name) || NotDrawn.Contains($"{kind.Name}.{property.Name}")) continue;
            if (UnseenHere.Contains($"{kind.Name}.{property.Name}")) continue;
            var before = Frame(host.World);
            var old = property.GetValue(component);
            property.SetValue(component, Other(property.PropertyType, old));
            // No step runs between the change and this build, so the value has to reach the list
            // through the build alone.
            Assert.True(before != Frame(host.World), $"{kind.Name}.{property.Name} changed without changing the frame");
            property.SetValue(component, old);
            Assert.Equal(before, Frame(host.World));
            checkedAny = true;
        }
        // Fails for a type whose properties were all passed over, which would otherwise succeed
        // without a single comparison.
        Assert.True(checkedAny);
    }

    [Fact]
    public void Buffers_textures_tree_and_rects_count_and_an_unchanged_world_keeps_its_frame()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var root = world.CreateNode("Root");
        var a = world.CreateNode("A", root);
        var b = world.CreateNode("B", root);
        var texture = new Texture2D(4, 4);
        a.Rect.SizeDelta = b.Rect.SizeDelta = new Vector2(50, 50);
        var image = a.AddComponent(new Image { Sprite = new Sprite(texture) });
        b.AddComponent(new Image());
        var mesh = b.CreateChild("Mesh").AddComponent(new Mesh2D());
        mesh.Resize(3, 3);
        mesh.Indices[1] = 1;
        mesh.Indices[2] = 2;
        // With a rate of 0 the effect emits nothing by itself, so plain steps keep the frame until
        // the table's own Emit.
        var fx = b.CreateChild("Fx").AddComponent(new ParticleEffect { Rate = 0, Gravity = new Vector2(0, -10), MinSize = 4, MaxSize = 4 });
        var text = b.CreateChild("Label").AddComponent(new Text { Value = "12" });
        host.Step();

        // The changes pile up on one scene, so their order matters. The label lies under b, so
        // destroying it can only be seen once "a node shown" has brought b back, and its
        // characters must change before it is gone.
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
            var before = Frame(world);
            Assert.Equal(before, Frame(world));
            host.Step();
            // By the last entry a particle is alive and moves with each step, so a plain step may
            // change the frame there. The hash is taken again afterwards so that the comparison
            // starts from the state just before the change.
            if (what != "particles moving") Assert.True(before == Frame(world), $"a plain frame changed the frame before {what}");
            before = Frame(world);
            change();
            Assert.True(before != Frame(world), $"{what} did not change the frame");
        }
    }

    /// <summary>
    /// Values the renderer reads that no public setter of a drawn component reaches: a sprite's own rect and
    /// border, the texture behind it, mesh buffers other than positions and colours, a button held down, and a
    /// texture camera nested below the root.
    /// </summary>
    [Fact]
    public void Drawn_values_behind_the_components_change_the_frame_and_a_plain_frame_keeps_it()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var texture = new Texture2D(8, 8);
        // Sliced, so that the border entry of the table has an effect. The 4x4 sprite leaves room
        // in the 8x8 texture for the shifts and the larger sizes.
        var image = world.CreateNode("Image").AddComponent(new Image { Sprite = new Sprite(texture, 0, 0, 4, 4), Type = ImageType.Sliced });
        image.Rect.SizeDelta = new Vector2(60, 60);
        var mesh = world.CreateNode("Mesh").AddComponent(new Mesh2D { Texture = texture });
        mesh.Resize(3, 3);
        mesh.Indices[1] = 1;
        mesh.Indices[2] = 2;
        var buttonNode = world.CreateNode("Button");
        buttonNode.Rect.SizeDelta = new Vector2(200, 100);
        buttonNode.Rect.AnchoredPosition = new Vector2(300, 300); // clear of the other nodes
        buttonNode.AddComponent(new Image());
        var button = buttonNode.AddComponent(new Button());
        var shown = new RenderTexture(16, 16);
        var wave = Wave(world.CreateNode("Holder").CreateChild("Surface"), shown);
        Screen(world).RenderTexture = shown;
        host.Step();

        // Each sprite entry keeps the numbers of the one before and alters one: 0,0,4,4 becomes
        // 1,0,4,4, then 1,1,4,4, then 1,1,5,4, then 1,1,5,5. When the image moves to a new texture
        // the mesh still uses the first one, so the smoothing change shows through the mesh.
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
        };
        foreach (var (what, change) in changes)
        {
            // This step lets the previous entry's change settle; the next one is the plain frame
            // that must keep the hash.
            host.Step();
            var before = Frame(world);
            host.Step();
            Assert.True(before == Frame(world), $"a plain frame changed the frame before {what}");
            change();
            // Here a step comes between the change and the build, so that a change which shows
            // only after an update, such as a pointer press, is counted as well.
            host.Step();
            Assert.True(before != Frame(world), $"{what} did not change the frame");
        }
    }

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
        var before = Frame(host.World);

        // The child becomes a root right after the group, so it is still drawn in the same order
        // and, with its stretched anchors, at the same place. Only the group's alpha of 0.5 no
        // longer covers it, and that alone must change the hash.
        child.SetParent(null);
        host.Step();

        Assert.Equal(new[] { group, child }, host.World.Roots);
        Assert.NotEqual(before, Frame(host.World));
    }

    /// <summary>A texture camera on <paramref name="surface"/> drawing a one-triangle wave into <paramref name="target"/>.</summary>
    private static Mesh2D Wave(Node surface, RenderTexture target)
    {
        surface.AddComponent(new Camera { TargetTexture = target });
        var wave = surface.CreateChild("Wave").AddComponent(new Mesh2D());
        wave.Resize(3, 3);
        wave.Vertices[1] = new Vector2(10, 0);
        wave.Indices[1] = 1;
        return wave;
    }

    /// <summary>A raw image that can show a target.</summary>
    private static RawImage Screen(World world)
    {
        var layer = world.CreateNode("Layer");
        layer.Rect.SizeDelta = new Vector2(64, 64);
        // No target is set, so a texture camera stays unshown until the caller assigns its target
        // to this image.
        return layer.AddComponent(new RawImage());
    }

    private static Vector2 ButtonCentre(Button button)
    {
        // LocalRect gives a corner and a size relative to the node's own origin, so adding half
        // the size finds the middle for any pivot: a corner at (-100, -50) with size 200 x 100
        // gives (0, 0), which is then taken to world space.
        var (x, y, w, h) = button.Rect.LocalRect;
        return button.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
    }

    /// <summary>A chain of surfaces, each showing the next one's target, of <paramref name="length"/> links.</summary>
    private static void SurfaceChain(World world, Node shownFrom, int length, string name)
    {
        // Each round puts an image showing a new target under the current parent, then adds a root
        // node whose camera draws into that target and makes it the next parent. With a length of
        // 3, the starting node shows target 0, surface 0 shows target 1, surface 1 shows target 2,
        // and surface 2 shows nothing.
        var parent = shownFrom;
        for (var i = 0; i < length; i++)
        {
            var target = new RenderTexture(8, 8);
            var shows = parent.CreateChild($"{name}Shows{i}");
            shows.Rect.SizeDelta = new Vector2(8, 8);
            shows.AddComponent(new RawImage { RenderTexture = target });
            var surface = world.CreateNode($"{name}Surface{i}");
            surface.Rect.SizeDelta = new Vector2(8, 8);
            surface.AddComponent(new Camera { TargetTexture = target });
            parent = surface;
        }
    }

    /// <summary>
    /// The cases are one deep chain, five short ones and a mix, with 5, 5 and 12 passes expected.
    /// The order is checked only for a single chain, since target ids rise chain by chain and
    /// passes of several chains need not follow them.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 5)]
    [InlineData(4, 3)]
    public void Surfaces_showing_surfaces_each_get_one_pass_drawn_after_the_passes_they_show(int depth, int sideBySide)
    {
        var host = new HeadlessHost();
        var root = host.World.CreateNode("Root");
        root.Rect.SizeDelta = new Vector2(8, 8);
        for (var i = 0; i < sideBySide; i++) SurfaceChain(host.World, root, depth, $"c{i}");
        host.Step();
        // Called to fill m_Builder.List with this frame's passes; the hash is not needed.
        Frame(host.World);
        var passes = m_Builder.List.Passes;
        Assert.Equal(depth * sideBySide, passes.Count);
        // Passes are drawn from the last to the first, so each must come after the pass that shows it: along a
        // chain (targets made in chain order) the targets are met in that order.
        if (sideBySide == 1)
            for (var i = 1; i < passes.Count; i++) Assert.True(passes[i].Target.Id > passes[i - 1].Target.Id);
    }

    /// <summary>
    /// The target is met twice, once from the node that shows it and once inside the surface that
    /// draws it. It must still get a single pass, and collecting the passes must come to an end
    /// despite the loop.
    /// </summary>
    [Fact]
    public void A_surface_that_shows_itself_gets_one_pass()
    {
        var host = new HeadlessHost();
        var target = new RenderTexture(8, 8);
        var surface = host.World.CreateNode("Mirror");
        surface.AddComponent(new Camera { TargetTexture = target });
        var self = surface.CreateChild("Self");
        self.Rect.SizeDelta = new Vector2(8, 8);
        self.AddComponent(new RawImage { RenderTexture = target });
        var shown = host.World.CreateNode("Shown");
        shown.Rect.SizeDelta = new Vector2(8, 8);
        shown.AddComponent(new RawImage { RenderTexture = target });
        host.Step();
        Frame(host.World);
        Assert.Single(m_Builder.List.Passes);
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
        var wave = Wave(world.CreateNode("Surface"), target);
        var shown = Screen(world);
        host.Step();

        var before = Frame(world);
        // The surface's camera has a target, but no image shows it yet, so moving the wave's
        // vertex below must leave the hash alone.
        Assert.Empty(m_Builder.List.Passes);
        hiddenImage.Color = Color.Black;
        hidden.Rect.AnchoredPosition = new Vector2(40, 0);
        wave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, Frame(world));

        // From here the first target is on screen and its camera counts. The second camera, added
        // below with a target nobody shows, must add neither a pass nor a change of hash.
        shown.RenderTexture = target;
        before = Frame(world);
        Assert.Single(m_Builder.List.Passes);
        Assert.Equal(before, Frame(world));
        var other = world.CreateNode("OtherSurface");
        other.AddComponent(new Camera { TargetTexture = new RenderTexture(16, 16) });
        var otherWave = other.CreateChild("Wave").AddComponent(new Mesh2D());
        otherWave.Resize(3, 3);
        otherWave.Vertices[1] = new Vector2(10, 0);
        otherWave.Indices[1] = 1;
        before = Frame(world);
        otherWave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, Frame(world));
        Assert.Single(m_Builder.List.Passes);
        // The vertex already stands at (3, 3) from the unshown part, so it needs a different value
        // to make a change.
        wave.Vertices[0] = new Vector2(4, 4);
        Assert.NotEqual(before, Frame(world));
    }

    [Fact]
    public void The_gui_pass_counts_while_it_draws_and_stops_counting_when_it_closes()
    {
        var host = new HeadlessHost();
        var client = new LabelClient { Text = "Level 3" };
        var gui = host.World.GetSystem<GuiSystem>();
        gui.Register(client);
        host.Step();
        var before = Frame(host.World);
        host.Step();
        Assert.Equal(before, Frame(host.World));

        client.Text = "Level 4";
        // The client's text is read inside OnGui, so the new text can reach the frame only after
        // OnGui has run again.
        host.Step();
        Assert.NotEqual(before, Frame(host.World));

        gui.Unregister(client);
        host.Step();
        // Taken after the client is gone and compared with the frame one step later, to show that
        // the world settles again.
        var closed = Frame(host.World);
        host.Step();
        Assert.Equal(closed, Frame(host.World));
    }

    private sealed class LabelClient : IGuiClient
    {
        public string Text;

        public void OnGui(Gui.Gui gui) => gui.Label(new GuiRect(10, 10, 300, 40), Text);
    }

    /// <summary>
    /// Gives a value of the same type that differs from the current one. An unknown type throws
    /// instead of being skipped, so a new kind of property cannot go unchecked. The current value
    /// may be null for strings, where adding "x" gives "x", and for sprites and textures, where a
    /// new object is returned without reading it.
    /// </summary>
    private static object Other(Type type, object value)
    {
        if (type == typeof(bool)) return !(bool)value;
        if (type == typeof(float)) return (float)value + 0.25f;
        if (type == typeof(int)) return (int)value + 1;
        if (type == typeof(string)) return (string)value + "x";
        if (type == typeof(Vector2)) return (Vector2)value + Vector2.One;
        if (type == typeof(Vector4)) return (Vector4)value + Vector4.One;
        // The result is a fixed colour, or white when the property already holds that colour, so
        // it differs in both cases.
        if (type == typeof(Color)) return (Color)value == new Color(0.3f, 0.2f, 0.1f, 0.7f) ? Color.White : new Color(0.3f, 0.2f, 0.1f, 0.7f);
        if (type == typeof(Sprite)) return new Sprite(new Texture2D(4, 4));
        if (type == typeof(Texture2D)) return new Texture2D(4, 4);
        if (type == typeof(RenderTexture)) return new RenderTexture(8, 8);
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the next enum value and wraps at the end: with 3 values, index 2 gives (2 + 1)
            // % 3 = 0. The enum needs at least two distinct values for the result to differ.
            return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length);
        }
        throw new NotSupportedException($"no other value for {type.Name}: add one here");
    }
}
