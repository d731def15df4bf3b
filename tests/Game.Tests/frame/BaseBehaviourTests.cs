/*
 * Pins down what BaseBehaviour remembers between calls: scene searches, lookups on its own node
 * and children, and lazily created values. The tests ask once to fill the memory, change the nodes
 * or clear a value, and ask again, so the second answer shows whether the first was kept. Marker
 * is the thing looked for and Holder the component that asks; both are empty, so only inherited
 * behaviour is tested.
 */
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

public class BaseBehaviourTests : FrameTestBase
{
    private sealed class Marker : Component
    {
    }

    private sealed class Holder : BaseBehaviour
    {
    }

    private World _world => TestWorld;

    [Fact]
    public void A_scene_search_is_made_once_and_remembers_a_miss()
    {
        var holder = _world.CreateNode("holder").AddComponent<Holder>();
        Assert.Null(holder.SingleFind<Marker>());

        _world.CreateNode("late").AddComponent<Marker>();
        Assert.Null(holder.SingleFind<Marker>());
        // The static form returns the same remembered miss though it is called here for the first
        // time, so the answer is not private to the holder that searched.
        Assert.Null(BaseBehaviour.SingleFind<Marker>(_world));
    }

    [Fact]
    public void A_scene_search_finds_only_active_components_and_keeps_its_answer()
    {
        var hidden = _world.CreateNode("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var shown = _world.CreateNode("shown").AddComponent<Marker>();
        var holder = _world.CreateNode("holder").AddComponent<Holder>();

        Assert.Same(shown, holder.SingleFind<Marker>());
        shown.Node.Destroy();
        // Even once the destruction is carried out, the remembered component is returned; a caller
        // can therefore receive one whose node is gone.
        _world.FlushDestroyed();
        Assert.Same(shown, holder.SingleFind<Marker>());
    }

    [Fact]
    public void Own_and_child_lookups_are_per_component_and_see_inactive_children_when_asked()
    {
        var holder = _world.CreateNode("holder").AddComponent<Holder>();
        var hidden = holder.Node.CreateChild("hidden");
        hidden.SetActive(false);
        // The child's own node is active and only its parent is switched off, which is enough to
        // need the true argument below.
        var child = hidden.CreateChild("child").AddComponent<Marker>();

        Assert.Null(holder.SingleGet<Marker>());
        Assert.Same(child, holder.SingleGetChild<Marker>(true));

        var own = holder.Node.AddComponent<Marker>();
        Assert.Null(holder.SingleGet<Marker>());
        Assert.Same(child, holder.SingleGetChild<Marker>(true));

        // A second Holder on the same node has no remembered miss, so it finds the Marker that the
        // first one keeps reporting as absent.
        var other = holder.Node.AddComponent<Holder>();
        Assert.Same(own, other.SingleGet<Marker>());
    }

    [Fact]
    public void A_clone_answers_from_its_own_subtree_not_from_the_original()
    {
        var holder = _world.CreateNode("holder").AddComponent<Holder>();
        var marker = holder.Node.CreateChild("child").AddComponent<Marker>();
        Assert.Same(marker, holder.SingleGetChild<Marker>(true));
        // Leaves a one-element list in the original; the clone's empty list at the end proves that
        // its own factory ran.
        holder.SingleCreateIfNotExist(() => new List<int> { 1 });

        var copy = holder.Node.Clone(null).GetComponent<Holder>();

        var copied = copy.SingleGetChild<Marker>(true);
        Assert.NotSame(marker, copied);
        Assert.True(copied.Node.IsChildOf(copy.Node));
        Assert.Empty(copy.SingleCreateIfNotExist(() => new List<int>()));
    }

    [Fact]
    public void Lazily_created_values_are_made_once_per_name_and_cleared_by_type_name_only()
    {
        var holder = _world.CreateNode("holder").AddComponent<Holder>();
        var calls = 0;
        List<int> Create()
        {
            calls++;
            return new List<int>();
        }

        var byType = holder.SingleCreateIfNotExist(Create);
        Assert.Same(byType, holder.SingleCreateIfNotExist(Create, ""));
        var named = holder.SingleCreateIfNotExist("named", Create);
        Assert.Same(named, holder.SingleCreateIfNotExist(Create, "named"));
        Assert.Equal(2, calls);

        // Clears just the value stored without a name. The next unnamed request is the third
        // factory call, while the named list stays the same instance.
        holder.SingleClear<List<int>>();
        Assert.NotSame(byType, holder.SingleCreateIfNotExist(Create));
        Assert.Same(named, holder.SingleCreateIfNotExist("named", Create));
        Assert.Equal(3, calls);

        // The name already holds a list, so asking for a string under it fails on the cast instead
        // of creating a second value.
        Assert.Throws<InvalidCastException>(() => holder.SingleCreateIfNotExist("named", () => "text"));
    }
}
