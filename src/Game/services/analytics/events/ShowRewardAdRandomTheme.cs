/*
 * Names the "show_reward_ad_random_theme" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ShowRewardAdRandomTheme : Level
{
    public override string Name => "show_reward_ad_random_theme";
}
