/*
 * Names the "setting_haptic_feedback_on" event; the on state is carried by the name alone.
 */
namespace Zorlek.TrackingEvent;

public class SettingHapticFeedbackOn : Level
{
    public override string Name => "setting_haptic_feedback_on";
}
