using System.IO;
using Morvane.Engine.Notifications;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

public partial class GameScene
{
    /// <summary>The sound player with the clips synthesized while the scene is built.</summary>
    public SoundController Sound { get; private set; }

    public NotificationController Notifications { get; private set; }

    public GiftCodeController GiftCodes { get; private set; }

    /// <summary>The sound player, the reminders and the gift codes (below the bus's node, after the game controller).</summary>
    private void BuildSoundAndReminders(Node root)
    {
        Sound = root.CreateChild("SoundController").AddComponent(new SoundController { clips = ContentSounds.Create() });
        Notifications = root.CreateChild("NotificationController").AddComponent(new NotificationController());
        // Only the window talks to the desktop; headless runs (tests) keep their reminders in memory.
        if (Host.HasWindow) Notifications.scheduler = new DesktopNotificationScheduler(
                new FreedesktopNotifier(desktopEntry: DesktopNotificationScheduler.DESKTOP_ICON), ReminderRecordPath());
        GiftCodes = root.CreateChild("GiftCodeController").AddComponent(new GiftCodeController());
    }

    /// <summary>The reminders' record beside the preference file of the data folder in use; none for an in-memory store.</summary>
    private static string ReminderRecordPath() =>
        PlayerPrefs.IsStoreSet && PlayerPrefs.Store is FilePreferenceStore file
            ? Path.Combine(Path.GetDirectoryName(file.FilePath) ?? ".", DesktopNotificationScheduler.RECORD_FILE)
            : null;
}
