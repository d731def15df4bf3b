using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>
/// The six-slot record carried with every game event. A value type, so each listener gets its own copy
/// and cannot change what later listeners see. The events that carry values are read back as their typed record
/// with <see cref="TryGet{T}"/>.
/// </summary>
public struct EventParam
{
    public object sender;
    public object p0;
    public object p1;
    public object p2;
    public object p3;
    public object p4;

    public EventParam(object sender)
    {
        this.sender = sender;
        p0 = p1 = p2 = p3 = p4 = null;
    }

    public EventParam(object sender, object p0) : this(sender)
    {
        this.p0 = p0;
    }

    public EventParam(object sender, object p0, object p1) : this(sender, p0)
    {
        this.p1 = p1;
    }

    public EventParam(object sender, object p0, object p1, object p2) : this(sender, p0, p1)
    {
        this.p2 = p2;
    }

    public EventParam(object sender, object p0, object p1, object p2, object p3) : this(sender, p0, p1, p2)
    {
        this.p3 = p3;
    }

    public EventParam(object sender, object p0, object p1, object p2, object p3, object p4) : this(sender, p0, p1, p2, p3)
    {
        this.p4 = p4;
    }

    /// <summary>
    /// The payload of <paramref name="gameEvent"/> as its record <typeparamref name="T"/>: false when the event is
    /// another one, and false with an error logged when a slot holds a value of another type (which the bus does
    /// not deliver, so only a handler called by hand can meet one).
    /// </summary>
    public readonly bool TryGet<T>(string gameEvent, out T payload) where T : struct, IGameEvent<T>
    {
        if (gameEvent != T.EventName)
        {
            payload = default;
            return false;
        }
        if (T.TryFromParam(this, out payload, out var problem)) return true;
        Log.Error(gameEvent + " not handled: " + problem);
        return false;
    }
}
