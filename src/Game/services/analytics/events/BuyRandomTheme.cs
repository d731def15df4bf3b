/*
 * Names the "buy_random_theme" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class BuyRandomTheme : Level
{
    public override string Name => "buy_random_theme";
}
