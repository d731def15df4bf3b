/*
 * Checks that an event with values arrives the same whether it is raised as a typed record or by
 * name with boxed slots. The constructor sets up a bus with a Recorder below it, and each test
 * raises events and then reads the shared _seen list. Slot types must match exactly: a wrong one
 * is logged as an error and the event is withheld from listeners. TryGet makes the same check on
 * the reading side, for parameters that did not pass through the bus.
 */
using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

using AddMoney = EventList.GamePlay.AddMoney;
using CheckUseMoney = EventList.GamePlay.CheckUseMoney;
using PourWater = EventList.Sound.PourWater;
using UpdateMoney = EventList.GamePlay.UpdateMoney;
using UpdateMoneyText = EventList.GamePlay.UpdateMoneyText;

/// <summary>The events that carry values: raised as a record or by name with boxed values, read back as the record.</summary>
public class EventPayloadTests : FrameTestBase
{
    /// <summary>
    /// The Recorder is given this very list, so what it adds is visible here without asking it.
    /// </summary>
    private readonly List<(string Name, EventParam Param)> _seen = new();

    /// <summary>A listener that keeps every event it is given.</summary>
    private sealed class Recorder : Morvane.Engine.Scene.Component, IEventListener
    {
        public List<(string, EventParam)> seen;

        public bool IsActive() => true;

        public void OnEventRaise(string gameEvent, EventParam param) => seen.Add((gameEvent, param));
    }

    /// <summary>
    /// The recorder has to be below the bus before the step, because that step activates the bus
    /// and fixes its participants. It also completes the start before a test raises anything.
    /// </summary>
    public EventPayloadTests()
    {
        var bus = TestWorld.CreateNode("bus").AddComponent<EventController>();
        bus.Node.CreateChild("recorder").AddComponent(new Recorder { seen = _seen });
        TestWorld.Step(1f / 60);
    }

    /// <summary>
    /// Kept in fields so that a record and its expected slots hold the same delegate instances; two
    /// separately written lambdas would not compare equal.
    /// </summary>
    private static readonly Action Paid = () => { };
    private static readonly Action Short = () => { };

    // the record, the event's name as the game writes it, the slots p0.. it fills
    public static IEnumerable<object[]> Events() => new[]
    {
        new object[] { new AddMoney(50), "GamePlay.ADD_MONEY", new object[] { 50L } },
        new object[] { new CheckUseMoney(120, Paid, Short), "GamePlay.CHECK_USE_MONEY", new object[] { 120L, Paid, Short } },
        new object[] { new CheckUseMoney(7), "GamePlay.CHECK_USE_MONEY", new object[] { 7L, null, null } },
        new object[] { new UpdateMoney(-3), "GamePlay.UPDATE_MONEY", new object[] { -3L } },
        new object[] { new UpdateMoneyText(long.MaxValue), "GamePlay.UPDATE_MONEY_TEXT", new object[] { long.MaxValue } },
        new object[] { new PourWater(0.75f), "Sound.POUR_WATER", new object[] { 0.75f } },
    };

    private static object[] Slots(EventParam p, int count) => new[] { p.p0, p.p1, p.p2, p.p3, p.p4 }.Take(count).ToArray();

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_travels_the_same_raised_as_its_record_or_by_its_name(object record, string name, object[] slots)
    {
        // The record's type picks the generic raise and read.
        switch (record)
        {
            // The theory hands the record over as a plain object, while RoundTrip needs its type
            // at compile time, so each case binds T.
            case AddMoney e: RoundTrip(e, name, slots); break;
            case CheckUseMoney e: RoundTrip(e, name, slots); break;
            case UpdateMoney e: RoundTrip(e, name, slots); break;
            case UpdateMoneyText e: RoundTrip(e, name, slots); break;
            case PourWater e: RoundTrip(e, name, slots); break;
            default: Assert.Fail("no record " + record); break;
        }
        Assert.Contains(name, EventPayload.Names);
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Raises one event in four ways, typed and by name, at once and delayed, and expects four
    /// deliveries that can't be told apart.
    /// </summary>
    private void RoundTrip<T>(T record, string name, object[] slots) where T : struct, IGameEvent<T>
    {
        Assert.Equal(name, T.EventName);
        // A fresh object with no other reference, so Assert.Same proves that the sender itself was
        // passed along on each route.
        var sender = new object();

        EventController.Raise(record, sender);
        EventController.RaiseEvent(name, BoxedParam(sender, slots));
        EventController.RaiseDelay(0.1f, record, sender);
        EventController.RaiseEventDelay(0.1f, name, BoxedParam(sender, slots));
        // Ten frames are about 0.17 s, enough for the 0.1 s delay to run out.
        for (var i = 0; i < 10; i++) TestWorld.Step(1f / 60);

        Assert.Equal(4, _seen.Count);
        foreach (var (seenName, param) in _seen)
        {
            Assert.Equal(name, seenName);
            Assert.Same(sender, param.sender);
            // Compares boxed values, so the type counts as well: a slot holding Int32 50 would not
            // equal the expected Int64 50.
            Assert.Equal(slots, Slots(param, slots.Length));
            Assert.True(param.TryGet(seenName, out T read));
            Assert.Equal(record, read);
            // Read under another event's name, the same slots are not this record.
            Assert.False(param.TryGet(EventList.GamePlay.INIT_LEVEL, out T _));
        }
    }

    /// <summary>
    /// Slots beyond the end of the array become null. Three are enough, since the longest row in
    /// Events fills p0 to p2.
    /// </summary>
    private static EventParam BoxedParam(object sender, object[] slots) =>
        new(sender, slots.ElementAtOrDefault(0), slots.ElementAtOrDefault(1), slots.ElementAtOrDefault(2));

    // name, p0, p1, what the log says
    [Theory]
    [InlineData("GamePlay.ADD_MONEY", 50, null, "GamePlay.ADD_MONEY not delivered: p0 holds Int32 50, expected Int64")]
    [InlineData("GamePlay.ADD_MONEY", null, null, "GamePlay.ADD_MONEY not delivered: p0 is empty, expected Int64")]
    [InlineData("GamePlay.UPDATE_MONEY", "7", null, "GamePlay.UPDATE_MONEY not delivered: p0 holds String 7, expected Int64")]
    [InlineData("GamePlay.UPDATE_MONEY_TEXT", 9.5, null, "GamePlay.UPDATE_MONEY_TEXT not delivered: p0 holds Double 9.5, expected Int64")]
    [InlineData("GamePlay.CHECK_USE_MONEY", 100L, "buy", "GamePlay.CHECK_USE_MONEY not delivered: p1 holds String buy, expected Action")]
    [InlineData("GamePlay.CHECK_USE_MONEY", 100, "buy", "GamePlay.CHECK_USE_MONEY not delivered: p0 holds Int32 100, expected Int64")]
    [InlineData("Sound.POUR_WATER", 0.5, null, "Sound.POUR_WATER not delivered: p0 holds Double 0.5, expected Single")]
    public void A_value_of_the_wrong_type_is_reported_and_reaches_no_listener_now_or_later(string name, object p0, object p1, string message)
    {
        // Numbers are not converted: the literal 50 is boxed as Int32 and refused where Int64 is
        // expected, though the value would fit. With several wrong slots only the first is named,
        // as in the row with both 100 and "buy".
        EventController.RaiseEvent(name, new EventParam(null, p0, p1));
        EventController.RaiseEventDelay(0.1f, name, new EventParam(null, p0, p1));
        for (var i = 0; i < 10; i++) TestWorld.Step(1f / 60);

        Assert.Empty(_seen);
        // One error for the immediate raise and one for the delayed raise, with the same wording.
        Assert.Equal(2, CountLogged(LogLevel.Error, message));
    }

    [Fact]
    public void Events_without_values_and_slots_an_event_does_not_use_pass_as_they_are()
    {
        // INIT_LEVEL carries no values, so whatever is in its slots goes through unchecked.
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam(null, "anything"));
        // ADD_MONEY reads p0 alone; the float and the string in the slots after it neither block
        // the delivery nor cause an error.
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 5L, 1.5f, "extra"));

        Assert.Equal(new[] { EventList.GamePlay.INIT_LEVEL, EventList.GamePlay.ADD_MONEY }, _seen.Select(s => s.Name));
        Assert.True(_seen[1].Param.TryGet(EventList.GamePlay.ADD_MONEY, out AddMoney add));
        Assert.Equal(5, add.Amount);
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_handler_given_wrong_values_by_hand_reads_nothing_and_says_why()
    {
        // Built here and never raised, so only the check inside TryGet can catch the Int32.
        var param = new EventParam(null, 5);

        Assert.False(param.TryGet(EventList.GamePlay.UPDATE_MONEY, out UpdateMoney read));
        Assert.Equal(default, read);
        // The reading side says "not handled" where the raising side says "not delivered", which
        // tells in the log where the check failed.
        Assert.Equal(1, CountLogged(LogLevel.Error, "GamePlay.UPDATE_MONEY not handled: p0 holds Int32 5, expected Int64"));
    }
}
