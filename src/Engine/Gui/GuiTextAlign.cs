namespace Morvane.Engine.Gui;

/// <summary>Horizontal placement of a line of text in its rectangle; it is always centred vertically.</summary>
public enum GuiTextAlign
{
    Left,
    Center,
    Right,
}
