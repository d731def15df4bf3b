namespace Zorlek;

/// <summary>
/// A game event whose values travel as a typed record. The record names its event and knows which slots of
/// <see cref="EventParam"/> hold its values, so the same event can be raised with the record
/// (<see cref="EventController.Raise{T}"/>) or by name with boxed values (<see cref="EventController.RaiseEvent"/>), and a
/// handler reads it back with <see cref="EventParam.TryGet{T}"/> without unboxing anything itself.
/// </summary>
public interface IGameEvent<TSelf> where TSelf : struct, IGameEvent<TSelf>
{
    /// <summary>The event's name, one of the <see cref="EventList"/> constants.</summary>
    static abstract string EventName { get; }

    /// <summary>The slots carrying this payload, with <paramref name="sender"/>.</summary>
    EventParam ToParam(object sender);

    /// <summary>
    /// The payload read from the slots; false, with <paramref name="problem"/> naming the slot and what it holds,
    /// when a slot holds a value of another type. Slots the event does not use are not looked at.
    /// </summary>
    static abstract bool TryFromParam(in EventParam param, out TSelf payload, out string problem);
}
