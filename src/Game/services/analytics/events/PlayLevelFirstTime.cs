/*
 * Changes only the event name; Level supplies the "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class PlayLevelFirstTime : Level
{
    public override string Name => "play_level_first_time";
}
