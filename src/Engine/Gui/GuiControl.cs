namespace Morvane.Engine.Gui;

/// <summary>An interactive element drawn in the last GUI pass (what a test clicks and what a capture shows).</summary>
/// <param name="Kind">"button", "field", "dropdown", "option" or "scrollbar".</param>
/// <param name="Text">Its caption or, for a text field, its text.</param>
/// <param name="Rect">Where it was drawn, in GUI units.</param>
/// <param name="Visible">The part of it inside the clip (a scrolled-away entry is empty).</param>
public readonly record struct GuiControl(string Kind, string Text, GuiRect Rect, GuiRect Visible);
