/*
 * Names the "buy_random_tube" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class BuyRandomTube : Level
{
    public override string Name => "buy_random_tube";
}
