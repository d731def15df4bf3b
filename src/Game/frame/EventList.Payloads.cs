using System;

namespace Zorlek;

/// <summary>The typed records of the events that carry values, each beside its name.</summary>
public static partial class EventList
{
    public static partial class GamePlay
    {
        /// <summary>Gold to credit: <c>p0</c> the amount.</summary>
        public readonly record struct AddMoney(long Amount) : IGameEvent<AddMoney>
        {
            public const string NAME = ADD_MONEY;

            static string IGameEvent<AddMoney>.EventName => NAME;

            public EventParam ToParam(object sender) => new EventParam(sender, Amount);

            public static bool TryFromParam(in EventParam param, out AddMoney payload, out string problem) =>
                EventPayload.TryFirst(param, static (long value) => new AddMoney(value), out payload, out problem);
        }

        /// <summary>
        /// A purchase for gold: <c>p0</c> the price, <c>p1</c> what runs when the balance covers it, <c>p2</c> what runs
        /// when it does not (either may be empty).
        /// </summary>
        public readonly record struct CheckUseMoney(long Price, Action OnSuccess = null, Action OnFail = null)
            : IGameEvent<CheckUseMoney>
        {
            public const string NAME = CHECK_USE_MONEY;

            static string IGameEvent<CheckUseMoney>.EventName => NAME;

            public EventParam ToParam(object sender) => new EventParam(sender, Price, OnSuccess, OnFail);

            public static bool TryFromParam(in EventParam param, out CheckUseMoney payload, out string problem)
            {
                problem = null;
                var ok = EventPayload.Required(param.p0, "p0", out long price, ref problem);
                ok &= EventPayload.Optional(param.p1, "p1", out Action onSuccess, ref problem);
                ok &= EventPayload.Optional(param.p2, "p2", out Action onFail, ref problem);
                payload = new CheckUseMoney(price, onSuccess, onFail);
                return ok;
            }
        }

        /// <summary>The balance to keep: <c>p0</c> the new balance.</summary>
        public readonly record struct UpdateMoney(long Balance) : IGameEvent<UpdateMoney>
        {
            public const string NAME = UPDATE_MONEY;

            static string IGameEvent<UpdateMoney>.EventName => NAME;

            public EventParam ToParam(object sender) => new EventParam(sender, Balance);

            public static bool TryFromParam(in EventParam param, out UpdateMoney payload, out string problem) =>
                EventPayload.TryFirst(param, static (long value) => new UpdateMoney(value), out payload, out problem);
        }

        /// <summary>The balance the gold counters show: <c>p0</c> the balance.</summary>
        public readonly record struct UpdateMoneyText(long Balance) : IGameEvent<UpdateMoneyText>
        {
            public const string NAME = UPDATE_MONEY_TEXT;

            static string IGameEvent<UpdateMoneyText>.EventName => NAME;

            public EventParam ToParam(object sender) => new EventParam(sender, Balance);

            public static bool TryFromParam(in EventParam param, out UpdateMoneyText payload, out string problem) =>
                EventPayload.TryFirst(param, static (long value) => new UpdateMoneyText(value), out payload, out problem);
        }
    }

    public static partial class Sound
    {
        /// <summary>A fill starts: <c>p0</c> how long it runs, in seconds; the sender is the tube that fills.</summary>
        public readonly record struct PourWater(float Duration) : IGameEvent<PourWater>
        {
            public const string NAME = POUR_WATER;

            static string IGameEvent<PourWater>.EventName => NAME;

            public EventParam ToParam(object sender) => new EventParam(sender, Duration);

            public static bool TryFromParam(in EventParam param, out PourWater payload, out string problem) =>
                EventPayload.TryFirst(param, static (float value) => new PourWater(value), out payload, out problem);
        }
    }
}
