/*
 * Names the "att_shown_pop_up_fake" event, with the "level" parameter inherited from Level.
 */
namespace Zorlek.TrackingEvent;

public class ATTFakeShow : Level
{
    public override string Name => "att_shown_pop_up_fake";
}
