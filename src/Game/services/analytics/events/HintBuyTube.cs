/*
 * Names the "hint_buy_tube" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class HintBuyTube : Level
{
    public override string Name => "hint_buy_tube";
}
