namespace Morvane.Engine.Gui;

/// <summary>What a <see cref="GuiDrawCommand"/> draws.</summary>
public enum GuiDrawKind
{
    /// <summary>A filled rectangle.</summary>
    Fill,

    /// <summary>A rectangle outline of <see cref="GuiDrawCommand.Thickness"/>.</summary>
    Frame,

    /// <summary>One line of text inside the rectangle, aligned by <see cref="GuiDrawCommand.Align"/>.</summary>
    Text,
}
