/*
 * Names the "show_reward_ad_at_level" event; the level number comes from Level.GetParams.
 */
namespace Zorlek.TrackingEvent;

public class ShowRewardAdAtLevel : Level
{
    public override string Name => "show_reward_ad_at_level";
}
