/*
 * Names the "show_reward_ad_undo" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class ShowRewardAdUndo : Level
{
    public override string Name => "show_reward_ad_undo";
}
