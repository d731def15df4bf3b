/*
 * Names the "popup_rating_show" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class PopupRatingShow : Level
{
    public override string Name => "popup_rating_show";
}
