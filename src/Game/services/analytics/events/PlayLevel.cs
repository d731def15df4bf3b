/*
 * Names the "play_level" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class PlayLevel : Level
{
    public override string Name => "play_level";
}
