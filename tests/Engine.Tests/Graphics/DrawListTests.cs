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
            mesh.Indices[1] = 1;
            mesh.Indices[2] = 2;
        }
        if (component is Text text) text.Value = "Level 3";
        // Values that only show in some settings start in one where they do.
        if (component is Image image)
        {
            image.Sprite = new Sprite(new Texture2D(8, 8)) { Border = new Vector4(2, 2, 2, 2) };
            image.Type = ImageType.Filled;
            image.FillAmount = 0.5f;
        }
        if (component is RawImage raw) raw.Texture = new Texture2D(4, 4);
        if (component is CanvasGroup group) group.Alpha = 0.5f;
        if (component is Button button) button.Interactable = false;
        if (component is ParticleEffect fx)
        {
            fx.MinSize = fx.MaxSize = 10;
            fx.Emit(3);
        }
        if (component is Camera camera)
        {
            // A texture camera's values show where its target is shown.
            camera.TargetTexture = new RenderTexture(8, 8);
            node.AddComponent(new Image());
            host.World.CreateNode("Screen").AddComponent(new RawImage { RenderTexture = camera.TargetTexture });
        }
        // Components that draw nothing themselves change the graphic on their node or below.
        if (component is not Graphic and not Camera) node.AddComponent(new Image());
        if (component is Mask) node.CreateChild("Content").AddComponent(new Image());
        host.Step();
        var checkedAny = false;
        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            if (NotDrawn.Contains(property.Name) || NotDrawn.Contains($"{kind.Name}.{property.Name}")) continue;
            if (UnseenHere.Contains($"{kind.Name}.{property.Name}")) continue;
            var before = Frame(host.World);
            var old = property.GetValue(component);
            property.SetValue(component, Other(property.PropertyType, old));
            Assert.True(before != Frame(host.World), $"{kind.Name}.{property.Name} changed without changing the frame");
            property.SetValue(component, old);
            Assert.Equal(before, Frame(host.World));
            checkedAny = true;
        }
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
        var fx = b.CreateChild("Fx").AddComponent(new ParticleEffect { Rate = 0, Gravity = new Vector2(0, -10), MinSize = 4, MaxSize = 4 });
        var text = b.CreateChild("Label").AddComponent(new Text { Value = "12" });
        host.Step();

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
            if (what != "particles moving") Assert.True(before == Frame(world), $"a plain frame changed the frame before {what}");
            before = Frame(world);
            change();
            Assert.True(before != Frame(world), $"{what} did not change the frame");
        }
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
        wave.Vertices[1] = new Vector2(10, 0);
        wave.Indices[1] = 1;
        var layer = world.CreateNode("Layer");
        layer.Rect.SizeDelta = new Vector2(64, 64);
        var shown = layer.AddComponent(new RawImage());
        host.Step();

        var before = Frame(world);
        Assert.Empty(m_Builder.List.Passes);
        hiddenImage.Color = Color.Black;
        hidden.Rect.AnchoredPosition = new Vector2(40, 0);
        wave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, Frame(world));

        shown.RenderTexture = target;
        before = Frame(world);
        Assert.Single(m_Builder.List.Passes);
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
        host.Step();
        Assert.NotEqual(before, Frame(host.World));

        gui.Unregister(client);
        host.Step();
        var closed = Frame(host.World);
        host.Step();
        Assert.Equal(closed, Frame(host.World));
    }

    private sealed class LabelClient : IGuiClient
    {
        public string Text;

        public void OnGui(Gui.Gui gui) => gui.Label(new GuiRect(10, 10, 300, 40), Text);
    }

    private static object Other(Type type, object value)
    {
        if (type == typeof(bool)) return !(bool)value;
        if (type == typeof(float)) return (float)value + 0.25f;
        if (type == typeof(int)) return (int)value + 1;
        if (type == typeof(string)) return (string)value + "x";
        if (type == typeof(Vector2)) return (Vector2)value + Vector2.One;
        if (type == typeof(Vector4)) return (Vector4)value + Vector4.One;
        if (type == typeof(Color)) return (Color)value == new Color(0.3f, 0.2f, 0.1f, 0.7f) ? Color.White : new Color(0.3f, 0.2f, 0.1f, 0.7f);
        if (type == typeof(Sprite)) return new Sprite(new Texture2D(4, 4));
        if (type == typeof(Texture2D)) return new Texture2D(4, 4);
        if (type == typeof(RenderTexture)) return new RenderTexture(8, 8);
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length);
        }
        throw new NotSupportedException($"no other value for {type.Name}: add one here");
    }
}
