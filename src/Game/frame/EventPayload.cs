using System;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Globalization;

namespace Zorlek;

/// <summary>
/// The events that carry values, each with its typed record, and the check the bus makes on a raise by name: a
/// value of the wrong type in a slot is reported and the event is not delivered, so no handler unboxes it.
/// </summary>
public static class EventPayload
{
    private delegate string Check(in EventParam param);

    private static readonly FrozenDictionary<string, Check> s_Checks = new Dictionary<string, Check>
    {
        [EventList.GamePlay.ADD_MONEY] = CheckOf<EventList.GamePlay.AddMoney>,
        [EventList.GamePlay.CHECK_USE_MONEY] = CheckOf<EventList.GamePlay.CheckUseMoney>,
        [EventList.GamePlay.UPDATE_MONEY] = CheckOf<EventList.GamePlay.UpdateMoney>,
        [EventList.GamePlay.UPDATE_MONEY_TEXT] = CheckOf<EventList.GamePlay.UpdateMoneyText>,
        [EventList.Sound.POUR_WATER] = CheckOf<EventList.Sound.PourWater>,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The names of the events that carry values.</summary>
    public static IEnumerable<string> Names => s_Checks.Keys;

    private static string CheckOf<T>(in EventParam param) where T : struct, IGameEvent<T> =>
        T.TryFromParam(param, out _, out var problem) ? null : problem;

    /// <summary>
    /// What is wrong with the values raised under <paramref name="gameEvent"/>, or null when they fit its record
    /// (or the event carries no values).
    /// </summary>
    public static string Problem(string gameEvent, in EventParam param) =>
        gameEvent != null && s_Checks.TryGetValue(gameEvent, out var check) ? check(param) : null;

    /// <summary>The log line for an event refused because of <paramref name="problem"/>.</summary>
    public static string Refusal(string gameEvent, string problem) => gameEvent + " not delivered: " + problem;

    /// <summary>The record of an event whose one value sits in <c>p0</c>; false with the problem when p0 holds another type.</summary>
    internal static bool TryFirst<TValue, TEvent>(in EventParam param, Func<TValue, TEvent> make, out TEvent payload, out string problem)
    {
        problem = null;
        var ok = Required(param.p0, "p0", out TValue value, ref problem);
        payload = make(value);
        return ok;
    }

    /// <summary>Reads a slot that must hold a <typeparamref name="T"/>; false with the problem otherwise.</summary>
    internal static bool Required<T>(object value, string slot, out T result, ref string problem)
    {
        if (value is T typed)
        {
            result = typed;
            return true;
        }
        result = default;
        problem ??= Describe(value, slot, typeof(T));
        return false;
    }

    /// <summary>Reads a slot that holds a <typeparamref name="T"/> or nothing; false with the problem otherwise.</summary>
    internal static bool Optional<T>(object value, string slot, out T result, ref string problem) where T : class
    {
        if (value == null)
        {
            result = null;
            return true;
        }
        return Required(value, slot, out result, ref problem);
    }

    private static string Describe(object value, string slot, Type expected) => value == null
        ? string.Format(CultureInfo.InvariantCulture, "{0} is empty, expected {1}", slot, expected.Name)
        : string.Format(CultureInfo.InvariantCulture, "{0} holds {1} {2}, expected {3}", slot, value.GetType().Name,
            Convert.ToString(value, CultureInfo.InvariantCulture), expected.Name);
}
