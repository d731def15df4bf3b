/*
 * Names the "buy_random_ball" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class BuyRandomBall : Level
{
    public override string Name => "buy_random_ball";
}
