using System;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Zorlek;

/// <summary>
/// Re-engagement reminders: whenever the game goes to the background or quits, the pending ones are
/// cleared and a fresh series is scheduled 1, 2, 7, 14 and 30 days from that moment, each with a message picked
/// at random. Nothing is scheduled at all while the game's reminder switch is off.
/// </summary>
public class NotificationController : _BaseController, IController, IEventStart, IEventUpdate, IEventPauseApp, IEventQuitApp
{
    public const string NOTIFICATION_CHANNEL_ID = "notification_channel";
    public const string GAME_NAME = "Morvane";
    public const string SMALL_ICON = "small_icon";
    public const string LARGE_ICON = "large_icon";
    public const int CHANNEL_IMPORTANCE_HIGH = 4;

    public static readonly int[] DELAY_DAYS = { 1, 2, 7, 14, 30 };

    public static readonly string[] notiMsg =
    {
        "The more you play the more logical you are. Test with your friends now!",
        "Play now, Fill the tube, No Matter Where You Are.",
        "Fill all the tube, Do brain exercise now!!",
        "Fill all the tube, Play & relax now!!",
        "Play Morvane and compete with your friends now!",
    };

    /// <summary>A test delay in seconds set from the developer menu; 0 is off.</summary>
    public int m_CheatCodeShowNotificationTime;

    public NotificationChannel m_AndroidNotificationChannel = new NotificationChannel
    {
        id = NOTIFICATION_CHANNEL_ID,
        name = GAME_NAME + " Notification Channel",
        description = "Generic Notification Channel",
        importance = CHANNEL_IMPORTANCE_HIGH,
    };

    /// <summary>The platform's notifications; the scene sets the desktop one.</summary>
    public INotificationScheduler scheduler = new DesktopNotificationScheduler(null, null);

    /// <summary>The device's local time; tests replace it.</summary>
    public Func<DateTime> now = static () => LocalClock.Now;

    public void LocateController() => Controllers.Add<NotificationController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    private static bool IsOn => Game != null && Game.isHaveNotification;

    public void BehaviourStart()
    {
        if (!IsOn) return;
        CancelAllNotification();
        scheduler?.RegisterChannel(m_AndroidNotificationChannel);
        _ZorlekModules.ModuleController.cheatCode?.AddCheatCodeButtonWithInput(TEST_BUTTON, OnTestNotificationClick,
            new System.Collections.Generic.List<_ZorlekModules.InputParam> { new _ZorlekModules.InputParam { label = "Second", value = 10 } });
    }

    public const string TEST_BUTTON = "Send Test Notification";

    // The delay is kept for the next time the game is left; the desktop also shows one at once, so a tester sees the service works.
    private void OnTestNotificationClick(_ZorlekModules.CheatCodeParam param)
    {
        var text = param?.inputParams != null && param.inputParams.Count > 0 ? param.inputParams[0].value?.ToString() : null;
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
        {
            Log.Warning("Send Test Notification: '" + text + "' is not a number of seconds");
            return;
        }
        m_CheatCodeShowNotificationTime = seconds;
        Log.Info("Test notification: " + seconds + " s after the game is left");
        SendNotificationNow();
    }

    public void BehaviourUpdate(float deltaTime)
    {
        if (scheduler != null && scheduler.Pending.Count > 0) scheduler.Tick(now());
    }

    public void BehaviourPauseApp(bool isPause)
    {
        if (isPause) RegisterNotification();
    }

    public void BehaviourQuitApp() => RegisterNotification();

    /// <summary>Replaces the pending reminders with a new series timed from now (the test one first when set).</summary>
    public void RegisterNotification()
    {
        // Reminders switched off schedule nothing, on leaving as at start.
        if (!IsOn) return;
        CancelAllNotification();
        if (m_CheatCodeShowNotificationTime != 0)
            ScheduleNotification(GAME_NAME, RandomMessage(), TimeSpan.FromSeconds(m_CheatCodeShowNotificationTime));
        foreach (var days in DELAY_DAYS) ScheduleNotification(GAME_NAME, RandomMessage(), TimeSpan.FromDays(days));
        if (DailyReminder(PlayerData?.daily, now()) is var (text, delay)) ScheduleNotification(GAME_NAME, text, delay);
    }

    /// <summary>Hours before the UTC day ends that a running daily streak not yet extended today is recalled.</summary>
    public const int DAILY_STREAK_WARNING_HOURS = 3;

    /// <summary>Past the UTC midnight that a new daily board is announced.</summary>
    public const int DAILY_NEW_BOARD_HOURS = 1;

    /// <summary>
    /// The daily board's reminder, for a player who has won one: while a streak runs and today's board is not won yet,
    /// a few hours before the UTC day ends; otherwise when the next day's board is out. Null for a player who never won one.
    /// </summary>
    public static (string Text, TimeSpan Delay)? DailyReminder(DailyStreak daily, DateTime now)
    {
        if (daily == null || daily.lastWonDay <= 0) return null;
        var today = DailyBoard.DayOf(now);
        var utcNow = now.Kind == DateTimeKind.Utc ? now : now.ToUniversalTime();
        var streak = daily.Current(today);
        if (streak > 0 && !daily.IsWon(today))
        {
            var warning = DailyBoard.DateOf(today + 1).AddHours(-DAILY_STREAK_WARNING_HOURS) - utcNow;
            if (warning > TimeSpan.Zero)
                return ($"Your {streak}-day daily streak ends at midnight UTC. Today's board is waiting!", warning);
        }
        var text = daily.IsWon(today)
            ? $"A new daily board is out. Keep your {streak}-day streak going!"
            : "A new daily board is out: one puzzle a day, the same for every player.";
        return (text, DailyBoard.DateOf(today + 1).AddHours(DAILY_NEW_BOARD_HOURS) - utcNow);
    }

    public void CancelAllNotification() => scheduler?.CancelAll();

    public void ScheduleNotification(string title, string message, TimeSpan delay)
    {
        var at = now();
        // A clock near the calendar's end has no room for the reminder.
        if (delay > DateTime.MaxValue - at)
        {
            Log.Info("Reminder not scheduled: the clock reads " + at.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        scheduler?.Schedule(Create(title, message, at + delay));
    }

    /// <summary>The other platform's scheduling step; it does nothing.</summary>
    public void ScheduleNotificationIOS(string title, string message, TimeSpan delay)
    {
    }

    /// <summary>Shows one reminder at once (the developer menu's test notification).</summary>
    public void SendNotificationNow()
    {
        Log.Info("Sending a test notification now");
        scheduler?.SendNow(Create(GAME_NAME, RandomMessage(), now()));
    }

    public string RandomMessage() => notiMsg[EngineRandom.Range(0, notiMsg.Length)];

    private ScheduledNotification Create(string title, string message, DateTime fireTime) => new ScheduledNotification
    {
        title = title,
        text = message,
        smallIcon = SMALL_ICON,
        largeIcon = LARGE_ICON,
        channel = NOTIFICATION_CHANNEL_ID,
        fireTime = fireTime,
    };
}
