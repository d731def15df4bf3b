/*
 * Names the "att_denied" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ATTDenied : Level
{
    public override string Name => "att_denied";
}
