/*
 * Names the "setting_haptic_feedback_off" event; the off state is carried by the name alone.
 */
namespace Zorlek.TrackingEvent;

public class SettingHapticFeedbackOff : Level
{
    public override string Name => "setting_haptic_feedback_off";
}
