/*
 * Names the "show_reward_ad_random_ball" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ShowRewardAdRandomBall : Level
{
    public override string Name => "show_reward_ad_random_ball";
}
