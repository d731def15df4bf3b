/*
 * Checks the controller registry, the pool that keeps one object per type, the pool's maps that
 * keep one component per id, and a small controller run on a scene node. The tests compare by
 * reference, because what matters is which instance a lookup returns. Refused calls leave their
 * trace in the log, which CountLogged reads back, so the expected counts hold only for a log that
 * starts empty in each test.
 */
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

public class RegistryAndPoolTests : FrameTestBase
{
    /// <summary>
    /// A mutable payload, so that a test can mark one instance and recognise its leftover value
    /// after recycling.
    /// </summary>
    private sealed class Record
    {
        public int value;
    }

    [Fact]
    public void Controllers_answer_null_until_registered_and_a_null_registration_is_logged()
    {
        // This lookup has to come before Add: it needs a registry that holds no such controller
        // yet.
        Assert.Null(Controllers.Get<ServicesController>());

        var services = new ServicesController();
        Controllers.Add(services);
        Assert.Same(services, Controllers.Get<ServicesController>());
        Assert.Same(services, _BaseController.Services);

        // The type argument is spelled out because null gives the compiler nothing to infer it
        // from. The null replaces the earlier entry as well as being logged, so the next lookup
        // finds nothing.
        Controllers.Add<ServicesController>(null);
        Assert.Null(Controllers.Get<ServicesController>());
        Assert.Equal(1, CountLogged(LogLevel.Error, "add null controller"));
    }

    [Fact]
    public void Pool_get_creates_one_default_object_that_a_later_set_replaces_for_new_callers_only()
    {
        // Code that stored this reference keeps it after Set; only lookups made later return the
        // replacement.
        var early = Pool.Get<GameConfig>();
        Assert.Same(early, Pool.Get<GameConfig>());
        Assert.Same(early, _BaseController.Config);

        var real = new GameConfig();
        Pool.Set(real);
        Assert.Same(real, _BaseController.Config);

        // Unlike the registry, the pool refuses null and keeps the object it had.
        Pool.Set<GameConfig>(null);
        Assert.Same(real, Pool.Get<GameConfig>());
        Assert.Equal(1, CountLogged(LogLevel.Error, "Cannot set null object to Pool"));
    }

    [Fact]
    public void Base_controller_accessors_read_the_pool_by_type()
    {
        Assert.Same(Pool.Get<global::Game>(), _BaseController.Game);
        Assert.Same(Pool.Get<GamePlayGroup>(), _BaseController.GamePlay);
        Assert.Same(Pool.Get<PlayerSecret>(), _BaseController.PlayerData);
        Assert.Same(Pool.Get<UIGroup>(), _BaseController.UI);
    }

    [Fact]
    public void Component_map_recycles_records_and_rebuilds_its_id_caches_only_after_a_change()
    {
        var map = Pool.GetMap<Record>();
        Assert.Same(map, Pool.GetMap<Record>());
        var first = map.AddNew(1);
        first.value = 7;
        map.AddNew(2);

        var ids = map.GetArrayObjID();
        var list = map.GetListObjID();
        Assert.Equal(new[] { 1, 2 }, ids.OrderBy(i => i));
        // Id 42 was never added, so this removal changes nothing and the same cached array and
        // list instances must come back.
        map.Remove(42);
        Assert.Same(ids, map.GetArrayObjID());
        Assert.Same(list, map.GetListObjID());

        map.Remove(1);
        Assert.False(map.IsContain(1));
        Assert.Equal(new[] { 2 }, map.GetArrayObjID());
        Assert.Equal(new[] { 2 }, map.GetListObjID());

        // Records come back as they were freed: the pool does not reset them.
        var reused = map.AddNew(3);
        Assert.Same(first, reused);
        Assert.Equal(7, reused.value);

        // Id 3 is in use, so adding it again throws instead of overwriting. ThrowsAny also accepts
        // subclasses of ArgumentException, while Throws on the next line demands the exact type.
        Assert.ThrowsAny<ArgumentException>(() => map.Add(3, new Record()));
        Assert.Throws<KeyNotFoundException>(() => map.Get(1));
    }

    [Fact]
    public void Pool_removes_an_id_from_every_map_and_clears_them_all()
    {
        var records = Pool.GetMap<Record>();
        var lists = Pool.GetMap<List<int>>();
        records.AddNew(1);
        records.AddNew(2);
        lists.AddNew(1);

        // One call reaches maps of different component types; id 2 must survive it.
        Pool.Remove(1);
        Assert.False(records.IsContain(1));
        Assert.False(lists.IsContain(1));
        Assert.True(records.IsContain(2));

        Pool.RemoveAll();
        Assert.Empty(records.GetArrayObjID());
    }

    [Fact]
    public void Empty_controller_registers_itself_and_logs_only_the_test_event()
    {
        var world = TestWorld;
        // The bus comes first because the controller's node is created as a child of the bus's
        // node.
        var bus = world.CreateNode("bus").AddComponent<EventController>();
        var controller = bus.Node.CreateChild("empty").AddComponent<_EmptyController>();
        world.Step(1f / 60);

        Assert.Same(controller, Controllers.Get<_EmptyController>());
        // Both events are raised but one line is expected, so INIT_LEVEL must not log this text.
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, default);
        EventController.RaiseEvent(EventList.NONE, default);
        Assert.Equal(1, CountLogged(LogLevel.Info, "event none"));
    }
}
