using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Morvane.Engine.Logging;
using Morvane.Engine.Notifications;
using System.Text.Json;

/// <summary>
/// Reminders on the desktop. A closed desktop game cannot wake itself up later, and installs no background
/// process to do it, so the series is recorded instead: in the log, and as a list in the data folder
/// ("reminders.json", written atomically) when there is one. What comes due while the game still runs (the
/// test notification a few seconds after leaving) and anything sent at once goes to the desktop's notification
/// service; without one it is skipped with one log line.
/// </summary>
public class DesktopNotificationScheduler : INotificationScheduler
{
    public const string RECORD_FILE = "reminders.json";

    /// <summary>The icon the launcher entry installs, by which the desktop finds the game's icon in its theme.</summary>
    public const string DESKTOP_ICON = "com.kelvra.morvane";

    private readonly List<ScheduledNotification> m_Pending = new List<ScheduledNotification>();
    private readonly IDesktopNotifier m_Notifier;
    private readonly string m_RecordPath;
    private readonly string m_AppName;
    private bool m_IsNoServiceLogged;

    /// <param name="recordPath">Where the list is kept; null keeps it in memory (tests, scratch runs).</param>
    public DesktopNotificationScheduler(IDesktopNotifier notifier, string recordPath, string appName = NotificationController.GAME_NAME)
    {
        m_Notifier = notifier;
        m_RecordPath = recordPath;
        m_AppName = appName;
    }

    public IReadOnlyList<ScheduledNotification> Pending => m_Pending;

    /// <summary>The last delivery attempt, for whoever waits on it (tests).</summary>
    public System.Threading.Tasks.Task<bool> LastDelivery { get; private set; } = System.Threading.Tasks.Task.FromResult(false);

    public void CancelAll()
    {
        m_Pending.Clear();
        Record();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel != null) Log.Info("Notification channel: " + channel.id + " (" + channel.name + ")");
    }

    public void Schedule(ScheduledNotification notification)
    {
        if (notification == null) return;
        var index = m_Pending.FindIndex(n => n.fireTime > notification.fireTime);
        if (index < 0) m_Pending.Add(notification);
        else m_Pending.Insert(index, notification);
        Log.Info("Reminder for " + notification.fireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + ": " + notification.text);
        Record();
    }

    public void SendNow(ScheduledNotification notification)
    {
        if (notification == null) return;
        var notifier = m_Notifier;
        if (notifier == null)
        {
            NoService(null);
            return;
        }
        // The package's icon resources are the installed application icon on the desktop.
        var icon = notification.largeIcon is NotificationController.LARGE_ICON or NotificationController.SMALL_ICON
            ? DESKTOP_ICON
            : notification.largeIcon;
        var delivery = notifier.NotifyAsync(m_AppName, notification.title, notification.text, icon);
        LastDelivery = delivery;
        var world = Morvane.Engine.Scene.World.Current;
        delivery.ContinueWith(t =>
        {
            using var _ = Log.Into(world);
            if (t.IsCompletedSuccessfully && t.Result) Log.Info("Notification shown: " + notification.title + " - " + notification.text);
            else NoService(notifier.LastProblem);
        }, System.Threading.Tasks.TaskScheduler.Default);
    }

    public void Tick(DateTime now)
    {
        if (m_Pending.Count == 0 || m_Pending[0].fireTime > now) return;
        while (m_Pending.Count > 0 && m_Pending[0].fireTime <= now)
        {
            var due = m_Pending[0];
            m_Pending.RemoveAt(0);
            SendNow(due);
        }
        Record();
    }

    private void NoService(string problem)
    {
        if (m_IsNoServiceLogged) return;
        m_IsNoServiceLogged = true;
        Log.Info("Notification skipped: no desktop notification service on the session bus"
                 + (string.IsNullOrEmpty(problem) ? "" : " (" + problem + ")"));
    }

    private void Record()
    {
        if (m_RecordPath == null) return;
        var temp = m_RecordPath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(m_RecordPath))!);
            var json = JsonSerializer.Serialize(m_Pending, JsonDotNetModule.TypeInfo<List<ScheduledNotification>>(JsonDotNetModule.Indented));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(json);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, m_RecordPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not record the reminders in '" + m_RecordPath + "': " + e.Message);
            // A full disk leaves an empty or partial temporary file: it is of no use to anyone.
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing reads it; the next record overwrites it.
            }
        }
    }
}
