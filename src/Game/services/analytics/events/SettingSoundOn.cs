/*
 * Names the "setting_sound_on" event; the on state is carried by the name alone.
 */
namespace Zorlek.TrackingEvent;

public class SettingSoundOn : Level
{
    public override string Name => "setting_sound_on";
}
