/*
 * Names the "att_allowed" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ATTAllowed : Level
{
    public override string Name => "att_allowed";
}
