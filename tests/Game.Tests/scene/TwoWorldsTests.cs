/*
 * Runs two headless games side by side in one process and checks that neither touches the other's
 * state. The test builds both scenes on separate stores, steps them in turn, compares their
 * contexts, adds money in one and then quits it. Static entry points such as PlayerPrefs and
 * EventController answer for the current world, so the host stepped last decides what a static
 * check sees.
 */
using Morvane.Engine.Hosting;
using Morvane.Engine.Storage;
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Scene;

/// <summary>Two games in one process: each world has its own registry, pool, bus, record and store.</summary>
public class TwoWorldsTests : FrameTestBase
{
    [Fact]
    public void Two_scenes_stepped_in_turn_keep_their_own_controllers_record_and_save()
    {
        var hostA = new HeadlessHost();
        // Taken before the second host exists, because PlayerPrefs.Store answers for the current
        // world.
        var storeA = (MemoryPreferenceStore)PlayerPrefs.Store;
        var sceneA = SceneFixture.Build(hostA, 5);
        var hostB = new HeadlessHost();
        var storeB = new MemoryPreferenceStore();
        // Set before scene B is built, since the build already writes the experiment's variant to
        // the store.
        PlayerPrefs.Store = storeB;
        var sceneB = SceneFixture.Build(hostB, 12);
        Assert.NotSame(hostA.World, hostB.World);

        for (var i = 0; i < 30; i++)
        {
            hostA.Step();
            hostB.Step();
        }

        var a = GameContext.Of(hostA.World);
        var b = GameContext.Of(hostB.World);
        Assert.NotSame(a, b);
        Assert.Same(sceneA.Controller, a.Controllers[typeof(GameController)]);
        Assert.Same(sceneB.Controller, b.Controllers[typeof(GameController)]);
        Assert.Same(sceneA.Bus, a.Bus);
        Assert.Same(sceneB.Bus, b.Bus);
        var playerA = a.GetShared<PlayerSecret>();
        var playerB = b.GetShared<PlayerSecret>();
        Assert.NotSame(playerA, playerB);
        Assert.NotEqual(playerA.level, playerB.level);

        // The names the game uses answer for whichever world is running.
        hostA.Step();
        Assert.Same(sceneA.Controller, Controllers.Get<GameController>());
        Assert.Same(playerA, _BaseController.PlayerData);
        Assert.Same(storeA, PlayerPrefs.Store);
        var moneyA = playerA.money;
        var moneyB = playerB.money;
        // World A stepped last, so the event goes to A's bus. Both hosts step again before the
        // amounts are compared.
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 100L));
        hostB.Step();
        Assert.Same(sceneB.Bus, EventController.s_Instance);
        Assert.Same(playerB, _BaseController.PlayerData);
        hostA.Step();
        hostB.Step();
        Assert.Equal(moneyA + 100, playerA.money);
        Assert.Equal(moneyB, playerB.money);

        // Quitting one game saves its record into its own store only.
        var savedB = storeB.GetString(SecurityPlayerPrefs.EntryName(DataController.PLAYER_DATA_KEY));
        hostA.World.Quit();
        hostA.Step();
        Assert.Equal(savedB, storeB.GetString(SecurityPlayerPrefs.EntryName(DataController.PLAYER_DATA_KEY)));
        // Makes A current so that the read goes to A's store. The new module reads the saved
        // record, not the object still in memory.
        hostA.World.MakeCurrent();
        var readA = new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);
        Assert.Equal(moneyA + 100, readA.money);
    }
}
