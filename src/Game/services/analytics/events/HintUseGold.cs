/*
 * Names the "hint_use_gold" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class HintUseGold : Level
{
    public override string Name => "hint_use_gold";
}
