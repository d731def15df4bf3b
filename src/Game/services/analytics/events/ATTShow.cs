/*
 * Names the "att_shown" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ATTShow : Level
{
    public override string Name => "att_shown";
}
