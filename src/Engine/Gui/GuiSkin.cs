using Morvane.Engine.Core;

namespace Morvane.Engine.Gui;

/// <summary>Colours and sizes of the immediate-mode controls. <see cref="Default"/> is a dark, high-contrast skin.</summary>
public sealed class GuiSkin
{
    public Color Text = new(0.93f, 0.94f, 0.96f, 1f);
    public Color TextDisabled = new(0.6f, 0.62f, 0.66f, 1f);
    public Color Highlight = new(0f, 1f, 1f, 1f);
    public Color Button = new(0.22f, 0.24f, 0.29f, 0.96f);
    public Color ButtonHover = new(0.29f, 0.32f, 0.39f, 0.98f);
    public Color ButtonPressed = new(0.14f, 0.46f, 0.62f, 1f);
    public Color Border = new(0.05f, 0.06f, 0.08f, 1f);
    public Color Field = new(0.09f, 0.1f, 0.12f, 0.96f);
    public Color FieldFocused = new(0.11f, 0.12f, 0.15f, 1f);
    public Color FieldBorderFocused = new(0.25f, 0.7f, 0.95f, 1f);
    public Color Selection = new(0.2f, 0.45f, 0.8f, 0.75f);
    public Color Caret = new(1f, 1f, 1f, 1f);
    public Color Window = new(0.12f, 0.13f, 0.16f, 0.98f);
    public Color ScrollTrack = new(0.1f, 0.11f, 0.13f, 0.7f);
    public Color ScrollThumb = new(0.45f, 0.48f, 0.55f, 0.95f);
    public Color Error = new(1f, 0.42f, 0.38f, 1f);

    /// <summary>Text size in GUI units.</summary>
    public float FontSize = 32f;

    /// <summary>Inner left and right margin of text in buttons and fields.</summary>
    public float Padding = 10f;

    /// <summary>Outline width of buttons, fields and windows.</summary>
    public float BorderWidth = 2f;

    /// <summary>GUI units scrolled per wheel notch.</summary>
    public float WheelStep = 120f;

    /// <summary>Pointer travel after which a press inside a scroll view drags it instead of clicking.</summary>
    public float DragSlop = 24f;

    /// <summary>Seconds a key is held before it repeats, and between repeats.</summary>
    public float KeyRepeatDelay = 0.45f, KeyRepeatInterval = 0.035f;

    public static GuiSkin Default => new();
}
