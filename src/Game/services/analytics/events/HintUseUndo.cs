/*
 * Names the "hint_use_undo" event; Level supplies its "level" parameter.
 */
namespace Zorlek.TrackingEvent;

public class HintUseUndo : Level
{
    public override string Name => "hint_use_undo";
}
