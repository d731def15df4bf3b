/*
 * Names the "show_reward_ad_add_tube" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ShowRewardAdAddTube : Level
{
    public override string Name => "show_reward_ad_add_tube";
}
