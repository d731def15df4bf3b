/*
 * Names the "setting_sound_off" event; the off state is carried by the name alone.
 */
namespace Zorlek.TrackingEvent;

public class SettingSoundOff : Level
{
    public override string Name => "setting_sound_off";
}
