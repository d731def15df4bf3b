/*
 * Names the "popup_rating_click_love_it" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class PopupRatingClickLoveIt : Level
{
    public override string Name => "popup_rating_click_love_it";
}
