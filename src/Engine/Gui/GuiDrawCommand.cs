using Morvane.Engine.Core;

namespace Morvane.Engine.Gui;

/// <summary>One drawing step of a GUI pass, in GUI units, clipped to <see cref="Clip"/>.</summary>
public readonly record struct GuiDrawCommand(
    GuiDrawKind Kind,
    GuiRect Rect,
    GuiRect Clip,
    Color Color,
    string? Text = null,
    float FontSize = 0,
    GuiTextAlign Align = GuiTextAlign.Left,
    float Thickness = 0);
