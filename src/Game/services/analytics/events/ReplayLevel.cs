/*
 * Names the "replay_level" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ReplayLevel : Level
{
    public override string Name => "replay_level";
}
