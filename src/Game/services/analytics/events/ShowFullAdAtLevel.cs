/*
 * Names the "show_full_ad_at_level" event; the level number comes from Level.GetParams.
 */
namespace Zorlek.TrackingEvent;

public class ShowFullAdAtLevel : Level
{
    public override string Name => "show_full_ad_at_level";
}
