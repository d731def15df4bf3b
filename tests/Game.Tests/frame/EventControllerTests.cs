/*
 * Checks how EventController, the bus, collects the listeners around it and passes them creation,
 * frame and application hooks as well as named events. Each test builds nodes first and then steps
 * the world, because the bus collects its participants when it is activated. Probes write what
 * they receive into one shared journal, so the order across listeners can be compared as a list of
 * strings. Hook entries read "update A" and event entries "A E", with the listener's name first.
 * Other tests cover duplicate buses, scene changes, the consent gate and delayed events.
 */
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

public class EventControllerTests : FrameTestBase
{
    private const float Frame = 1f / 60;

    private World _world => TestWorld;
    private readonly List<string> _journal = new();

    // Fixed steps are switched off except where a test asks for them, so frames journal only what they test.
    public EventControllerTests() => _world.Time.FixedDeltaTime = 0f;

    /// <summary>
    /// The flag can be set after AddComponent because the bus does not awake until the world's next
    /// activation pass. For the same reason probes added afterwards are still collected.
    /// </summary>
    private EventController AddBus(string name = "bus", bool dontDestroy = false)
    {
        var bus = _world.CreateNode(name).AddComponent<EventController>();
        bus.m_IsDontDestroy = dontDestroy;
        return bus;
    }

    private Probe AddProbe(Node parent, string name) => parent.CreateChild(name).AddComponent(new Probe(name, _journal));

    /// <summary>
    /// Returns the matching entries and removes them, so the next call sees only what came later.
    /// ToList must come before RemoveAll, since a lazy query would be read from the journal while
    /// it is being changed. Without a prefix the journal is emptied.
    /// </summary>
    private List<string> Take(string prefix = null)
    {
        var taken = _journal.Where(e => prefix == null || e.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        _journal.RemoveAll(taken.Contains);
        return taken;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Step(Frame);
    }

    [Fact]
    public void One_bus_runs_creation_hooks_at_creation_start_hooks_at_first_frame_then_frame_hooks_at_60_fps()
    {
        var bus = AddBus();
        AddProbe(bus.Node, "A");
        AddProbe(bus.Node, "B");
        // Starts from another value so that the 60 asserted below can only have been set during
        // activation.
        _world.Time.TargetFrameRate = -1;
        _world.Time.FixedDeltaTime = 0.02f;

        // Activates the nodes without running a frame, which separates the creation hooks from the
        // start hooks.
        _world.FlushActivation();
        Assert.Equal(new[] { "locate A", "locate B", "awake A", "awake B" }, Take());
        Assert.Equal(60, _world.Time.TargetFrameRate);
        Assert.Same(bus, EventController.s_Instance);
        Assert.Same(bus, Controllers.Get<EventController>());
        Assert.Equal(1, CountLogged(LogLevel.Info, "EventController Awake"));

        _world.Step(Frame);
        Assert.Equal(new[] { "start A", "start B", "update A", "update B", "late A", "late B" }, Take());
        Assert.Equal(1, CountLogged(LogLevel.Info, "EventController Start"));
        Assert.False(EventController.s_IsCheckInstance);

        Steps(1); // 2/60 s in all: the first 0.02 s fixed step is due, and runs before the frame hooks
        Assert.Equal(new[] { "fixed A", "fixed B", "update A", "update B", "late A", "late B" }, Take());

        _world.SetPaused(true);
        _world.SetPaused(false);
        _world.Quit();
        Assert.Equal(new[] { "pause A True", "pause B True", "pause A False", "pause B False", "quit A", "quit B" }, Take());
    }

    [Fact]
    public void Participants_come_from_two_levels_below_the_static_parent_then_the_bus_and_never_deeper()
    {
        var container = _world.CreateNode("statics").AddComponent<StaticObjectsContainer>();
        container.staticControllersParent = container.Node.CreateChild("controllers");
        AddProbe(container.staticControllersParent, "S");
        var bus = AddBus();
        var a = AddProbe(bus.Node, "A");
        var a1 = AddProbe(a.Node, "A1");
        // Three levels below the bus, one too deep: A1x is missing from each expected list.
        AddProbe(a1.Node, "A1x");
        var inactive = AddProbe(bus.Node, "C");
        inactive.Node.SetActive(false);
        var declined = AddProbe(bus.Node, "D");
        declined.Active = false;
        AddProbe(bus.Node, "B");

        _world.FlushActivation();
        // D's node is active, so it registers; it only declined to take part in hooks.
        Assert.Equal(new[] { "locate S", "locate A", "locate A1", "locate D", "locate B" }, Take("locate"));
        Assert.Equal(new[] { "awake S", "awake A", "awake A1", "awake B" }, Take("awake"));
        Assert.True(container.Node.DontDestroyOnLoad);

        // Participants are fixed when the bus awakes. C, whose node was inactive then, and D,
        // which declined then, stay out even after both turn active.
        inactive.Node.SetActive(true);
        declined.Active = true;
        _world.Step(Frame);
        Assert.Equal(new[] { "update S", "update A", "update A1", "update B" }, Take("update"));
        // Drops the remaining entries, such as those of the late hooks, so that only the event is
        // compared next.
        Take();
        EventController.RaiseEvent("E", new EventParam(null));
        Assert.Equal(new[] { "S E", "A E", "A1 E", "B E" }, Take());
    }

    [Fact]
    public void A_participant_that_turns_inactive_is_skipped_until_it_is_active_again()
    {
        var bus = AddBus();
        var a = AddProbe(bus.Node, "A");
        AddProbe(bus.Node, "B");
        Steps(1);
        Take();

        // Unlike a probe that was inactive at collection, A is already a participant; its state is
        // asked again at each hook and event, so it can drop out and return.
        a.Active = false;
        Steps(1);
        EventController.RaiseEvent("E", default);
        Assert.Equal(new[] { "update B", "late B", "B E" }, Take());

        a.Active = true;
        Steps(1);
        Assert.Equal(new[] { "update A", "update B", "late A", "late B" }, Take());
    }

    [Fact]
    public void An_event_raised_inside_a_handler_reaches_every_listener_before_the_outer_one_goes_on()
    {
        var bus = AddBus();
        AddProbe(bus.Node, "A");
        var b = AddProbe(bus.Node, "B");
        AddProbe(bus.Node, "C");
        b.OnEvent = (name, _) =>
        {
            if (name == "outer") EventController.RaiseEvent("inner", default);
        };
        Steps(1);
        Take();

        EventController.RaiseEvent("outer", default);

        // B has its "outer" entry before its handler raises "inner". That raise runs to its end, B
        // itself included, before control returns and C gets "outer".
        Assert.Equal(new[] { "A outer", "B outer", "A inner", "B inner", "C inner", "C outer" }, Take());
    }

    [Fact]
    public void Each_listener_gets_its_own_copy_of_the_parameters()
    {
        var bus = AddBus();
        var a = AddProbe(bus.Node, "A");
        var b = AddProbe(bus.Node, "B");
        var seen = new List<object>();
        // A comes before B in the order, so an overwritten p0 would reach B as 99 if they shared
        // the parameters.
        a.OnEvent = (_, p) =>
        {
            seen.Add(p.p0);
            p.p0 = 99L;
        };
        b.OnEvent = (_, p) => seen.Add(p.p0);
        Steps(1);

        var param = new EventParam(bus, 5L, 1.5f);
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, param);

        Assert.Equal(new object[] { 5L, 5L }, seen);
        Assert.Equal(5L, param.p0);
    }

    [Fact]
    public void Two_buses_in_one_scene_raise_the_duplicate_error_and_neither_starts()
    {
        var first = AddBus("first");
        AddProbe(first.Node, "A");
        AddBus("second");

        // Both buses exist before the first activation, so neither counts as the survivor of an
        // earlier scene. Not even the locate hooks run.
        Steps(2);

        Assert.Equal(1, CountLogged(LogLevel.Error, "More than 1 EventController on Scene"));
        Assert.Null(EventController.s_Instance);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_bus_of_a_newly_loaded_scene_replaces_the_surviving_one_but_two_new_buses_are_an_error()
    {
        var old = AddBus("old", dontDestroy: true);
        AddProbe(old.Node, "Old");
        Steps(1);
        Assert.True(old.Node.DontDestroyOnLoad);

        // The old bus survives the unloading because its node was marked DontDestroyOnLoad when it
        // awoke.
        _world.UnloadScene();
        Steps(1);
        Assert.False(old.Node.IsDestroyed);
        var next = AddBus("next");
        AddProbe(next.Node, "New");
        // Clears the old bus's entries, so the later check for "Old" covers only the time after
        // the new bus arrived.
        Take();
        Steps(2);

        Assert.True(old.Node.IsDestroyed);
        Assert.Same(next, EventController.s_Instance);
        Assert.DoesNotContain(_journal, e => e.Contains("Old", StringComparison.Ordinal));
        Assert.Contains("update New", _journal);

        // Next load: the surviving bus is alive, two newcomers arrive.
        next.Node.DontDestroyOnLoad = true;
        // The bus called next now plays the survivor. With two newcomers there is no clear
        // successor, so it stays in place and the error is logged.
        _world.UnloadScene();
        Steps(1);
        AddBus("third");
        AddBus("fourth");
        Steps(1);

        Assert.Equal(1, CountLogged(LogLevel.Error, "More than 1 EventController on Scene"));
        Assert.Same(next, EventController.s_Instance);
        Assert.False(next.Node.IsDestroyed);
    }

    [Fact]
    public void The_consent_gate_holds_every_hook_and_event_until_the_player_accepts()
    {
        var gate = _world.CreateNode("consent").AddComponent<FakeConsentGate>();
        var bus = AddBus();
        AddProbe(bus.Node, "A");

        Steps(5);
        // An event raised during the wait is lost, not queued: after the acceptance below the
        // journal holds only "awake A".
        EventController.RaiseEvent("E", default);
        Assert.Equal(new[] { "locate A" }, Take());
        Assert.True(bus.IsWaitingConsent);
        // The bus switches off its own node while it waits and is switched on again by the gate's
        // callback.
        Assert.False(bus.Node.ActiveSelf);
        Assert.Equal(1, gate.Calls);

        gate.Accept();
        // The awake hooks run inside the Accept call itself, before another frame; the start hooks
        // wait for the next step.
        Assert.Equal(new[] { "awake A" }, Take());
        Assert.True(bus.Node.ActiveSelf);

        Steps(1);
        Assert.Equal(new[] { "start A", "update A", "late A" }, Take());
        // A second acceptance changes nothing: neither awake nor start is repeated.
        gate.Accept();
        Steps(1);
        Assert.Equal(new[] { "update A", "late A" }, Take());
    }

    [Fact]
    public void A_gate_that_answers_at_once_lets_the_bus_start_on_its_first_frame()
    {
        // Here the callback arrives while the bus is still inside its BeginConsent call, and the
        // whole start sequence still fits into one frame.
        _world.CreateNode("consent").AddComponent<FakeConsentGate>().AcceptAtOnce = true;
        var bus = AddBus();
        AddProbe(bus.Node, "A");

        Steps(1);

        Assert.Equal(new[] { "locate A", "awake A", "start A", "update A", "late A" }, Take());
    }

    [Fact]
    public void Groups_below_the_scene_root_locate_themselves_inactive_ones_included()
    {
        var root = _world.CreateNode("sceneRoot");
        var hidden = root.CreateChild("hidden");
        // With this ancestor inactive the group cannot awake by itself, so it reaches the Pool
        // only through the bus's search below m_SceneRootObj.
        hidden.SetActive(false);
        var group = hidden.CreateChild("deep").CreateChild("group").AddComponent<_EmptyGroup>();
        var bus = AddBus();
        bus.m_SceneRootObj = root;

        Steps(1);

        Assert.Same(group, Pool.Get<_EmptyGroup>());
    }

    [Fact]
    public void A_delayed_event_arrives_once_after_the_scaled_delay()
    {
        var bus = AddBus();
        AddProbe(bus.Node, "A");
        Steps(1);
        Take();

        // The event is named like a hook, but the entries differ: the event gives "A late", the
        // hook "late A".
        EventController.RaiseEventDelay(0.5f, "late", new EventParam(bus, 1L));
        Steps(24); // 0.4 s
        Assert.Empty(Take(" late"));

        _world.Time.TimeScale = 0f;
        // Thirty frames are 0.5 s. Together with the 0.4 s before, they would exceed the delay if
        // unscaled time counted.
        Steps(30);
        Assert.Empty(Take("A late"));

        _world.Time.TimeScale = 1f;
        Steps(12); // 0.6 s of game time in all
        // Runs on well past the delivery to show that the event is not repeated.
        Steps(30);
        Assert.Equal(new[] { "A late" }, Take("A late"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_event_is_dropped_when_its_bus_is_destroyed_or_deactivated_during_the_wait(bool destroy)
    {
        var bus = AddBus();
        AddProbe(bus.Node, "A");
        Steps(1);

        EventController.RaiseEventDelay(0.5f, "late", default);
        // Ten frames are about 0.17 s, so the event is still waiting when its bus goes away.
        Steps(10);
        if (destroy)
        {
            bus.Node.Destroy();
            Steps(1);
            // Puts a live listener in the scene, which would record the event if it were handed on
            // to the next bus.
            var next = AddBus("next");
            AddProbe(next.Node, "B");
        }
        else
        {
            // One inactive frame is enough to cancel the wait; switching the node on again does
            // not resume it.
            bus.Node.SetActive(false);
            Steps(1);
            bus.Node.SetActive(true);
        }
        Steps(60);

        // Event entries end with the event's name, whereas the hook's "late A" only starts with
        // the word and does not match.
        Assert.DoesNotContain(_journal, e => e.EndsWith(" late", StringComparison.Ordinal));
    }
}
