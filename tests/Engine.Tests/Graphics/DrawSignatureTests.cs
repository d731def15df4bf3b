/*
 * Checks that the signature DrawSignature computes for a world changes when something visible
 * changes and stays equal when nothing does. One test walks the settable properties of each drawn
 * kind by reflection, and the others make chosen edits to a scene, to hidden content and to a GUI
 * client. Each scene is stepped through a HeadlessHost before its first signature. A null
 * signature means that the world holds something that cannot be followed.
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
    /// Activator creates each of these, so a kind needs a public parameterless constructor. Adding
    /// a kind here puts its public settable properties under the check, inherited ones included.
    /// </summary>
    public static TheoryData<Type> DrawnKinds() => new()
    {
        typeof(Image), typeof(RawImage), typeof(Text), typeof(Mesh2D), typeof(ParticleEffect),
        typeof(Mask), typeof(CanvasGroup), typeof(Button), typeof(Camera), typeof(LayerCache),
    };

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
        var checkedAny = false;
        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0) continue;
            // A bare name such as RaycastTarget is skipped on every kind, while a name with its
            // type, such as ParticleEffect.Rate, is skipped on that kind only.
            if (NotDrawn.Contains(property.Name) || NotDrawn.Contains($"{kind.Name}.{property.Name}")) continue;
            var before = signature.Of(host.World);
            var old = property.GetValue(component);
            // Other must give a value that really differs from the old one, or the assertion below
            // would fail even with a correct signature.
            property.SetValue(component, Other(property.PropertyType, old));
            Assert.True(before != signature.Of(host.World), $"{kind.Name}.{property.Name} changed without changing the signature");
            property.SetValue(component, old);
            // Restoring the value must restore the signature too, so for these properties it
            // depends on current values and not on how often they were written. It also leaves the
            // component unchanged for the next property.
            Assert.Equal(before, signature.Of(host.World));
            checkedAny = true;
        }
        // Guards against a kind whose properties were all skipped, which would otherwise pass
        // without checking anything.
        Assert.True(checkedAny);
    }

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
        // With a rate of 0 the effect emits only through the explicit Emit call below, so plain
        // frames before that keep the same signature.
        var fx = b.CreateChild("Fx").AddComponent(new ParticleEffect { Rate = 0, Gravity = new Vector2(0, -10) });
        var text = b.CreateChild("Label").AddComponent(new Text { Value = "12" });
        host.Step();
        var signature = new DrawSignature();

        // The entries run in this order on one world and build on each other: b is shown again
        // after being hidden, so its label and effect are back in the drawn tree for the later
        // entries, and the label's text is edited before its node is destroyed.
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
            // Taking a signature twice with nothing in between shows that reading it does not
            // alter the result.
            Assert.Equal(before, signature.Of(world));
            host.Step();
            // Before the last entry a particle is already alive and the step moves it, so only
            // there may a plain frame change the signature.
            if (what != "particles moving") Assert.True(before == signature.Of(world), $"a plain frame changed the signature before {what}");
            // Taken again after the step, so that the change alone lies between the two signatures
            // compared.
            before = signature.Of(world);
            change();
            Assert.True(before != signature.Of(world), $"{what} did not change the signature");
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
        // Until an image shows this texture, the mesh under the camera's node cannot reach the
        // screen, so editing its vertices must not count.
        surface.AddComponent(new Camera { TargetTexture = target });
        var wave = surface.CreateChild("Wave").AddComponent(new Mesh2D());
        wave.Resize(3, 3);
        var shown = world.CreateNode("Layer").AddComponent(new RawImage());
        host.Step();
        var signature = new DrawSignature();

        var before = signature.Of(world);
        hiddenImage.Color = Color.Black;
        hidden.Rect.AnchoredPosition = new Vector2(40, 0);
        wave.Vertices[0] = new Vector2(3, 3);
        Assert.Equal(before, signature.Of(world));

        shown.RenderTexture = target;
        // Taken after the texture is assigned, so the comparison below measures the vertex edit
        // and not the assignment.
        before = signature.Of(world);
        wave.Vertices[0] = new Vector2(4, 4);
        Assert.NotEqual(before, signature.Of(world));
    }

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
        // The client draws inside Step, so its new text reaches the signature only after another
        // frame.
        host.Step();
        Assert.NotEqual(before, signature.Of(host.World));

        gui.Unregister(client);
        host.Step();
        // The baseline is taken after the client has gone; comparing it with the next frame shows
        // that the closed pass leaves nothing behind that keeps changing.
        var closed = signature.Of(host.World);
        host.Step();
        Assert.Equal(closed, signature.Of(host.World));
    }

    private sealed class LabelClient : IGuiClient
    {
        public string Text;

        public void OnGui(Gui.Gui gui) => gui.Label(new GuiRect(10, 10, 300, 40), Text);
    }

    [Fact]
    public void A_drawable_of_an_unknown_kind_cannot_be_followed()
    {
        var host = new HeadlessHost();
        host.World.CreateNode("Odd").AddComponent(new OddGraphic());
        host.Step();
        // Null stands for "cannot tell", since a Graphic subclass declared here may draw from
        // state the signature does not read. A caller has to treat such a world as changed on
        // every frame.
        Assert.Null(new DrawSignature().Of(host.World));
    }

    private sealed class OddGraphic : Graphic
    {
    }

    /// <summary>
    /// Returns a value of the given type that differs from the one passed in. Numbers and vectors
    /// are shifted, a null string becomes "x", and textures and sprites are new objects, so the old
    /// reference does not matter for them.
    /// </summary>
    private static object Other(Type type, object value)
    {
        if (type == typeof(bool)) return !(bool)value;
        if (type == typeof(float)) return (float)value + 0.25f;
        if (type == typeof(int)) return (int)value + 1;
        if (type == typeof(string)) return (string)value + "x";
        if (type == typeof(Vector2)) return (Vector2)value + Vector2.One;
        if (type == typeof(Vector4)) return (Vector4)value + Vector4.One;
        // White is used only when the old value is already the test colour, so the two can never
        // be equal.
        if (type == typeof(Color)) return (Color)value == new Color(0.3f, 0.2f, 0.1f, 0.7f) ? Color.White : new Color(0.3f, 0.2f, 0.1f, 0.7f);
        if (type == typeof(Sprite)) return new Sprite(new Texture2D(4, 4));
        if (type == typeof(Texture2D)) return new Texture2D(4, 4);
        if (type == typeof(RenderTexture)) return new RenderTexture(8, 8);
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the next enum value and wraps at the end: with three values, index 2 gives 3 %
            // 3 = 0. An enum needs at least two values for the result to differ.
            return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length);
        }
        // Throwing makes a property of a new type fail the test instead of going unchecked.
        throw new NotSupportedException($"no other value for {type.Name}: add one here");
    }
}
