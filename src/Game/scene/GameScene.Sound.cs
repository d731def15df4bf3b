using Morvane.Engine.Scene;

public partial class GameScene
{
    /// <summary>The sound player with the clips synthesized while the scene is built.</summary>
    public SoundController Sound { get; private set; }

    public NotificationController Notifications { get; private set; }

    public GiftCodeController GiftCodes { get; private set; }

    partial void BuildSoundAndReminders(Node root)
    {
        Sound = root.CreateChild("SoundController").AddComponent(new SoundController { clips = ContentSounds.Create() });
        Notifications = root.CreateChild("NotificationController").AddComponent(new NotificationController());
        GiftCodes = root.CreateChild("GiftCodeController").AddComponent(new GiftCodeController());
    }
}
