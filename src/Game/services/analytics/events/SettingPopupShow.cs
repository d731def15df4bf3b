/*
 * Names the "setting_popup_show" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class SettingPopupShow : Level
{
    public override string Name => "setting_popup_show";
}
