/*
 * Names the "popup_rating_click_no_thank" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class PopupRatingClickNoThank : Level
{
    public override string Name => "popup_rating_click_no_thank";
}
