/// <summary>The platform's local notifications as the reminders use them.</summary>
public interface INotificationScheduler
{
    /// <summary>Cancels every pending notification of the game.</summary>
    void CancelAll();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Sends <paramref name="notification"/> to its channel, to fire at its time.</summary>
    void Schedule(ScheduledNotification notification);

    /// <summary>Shows <paramref name="notification"/> at once, whatever its time.</summary>
    void SendNow(ScheduledNotification notification);

    /// <summary>The notifications waiting, soonest first.</summary>
    System.Collections.Generic.IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Delivers what has come due while the game still runs; called once per frame.</summary>
    void Tick(System.DateTime now);
}
