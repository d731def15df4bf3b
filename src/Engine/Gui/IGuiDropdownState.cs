using System.Numerics;

namespace Morvane.Engine.Gui;

/// <summary>What a drop-down keeps between frames; its owner stores it (the GUI keeps no per-control state).</summary>
public interface IGuiDropdownState
{
    /// <summary>Index of the chosen option.</summary>
    int Selected { get; set; }

    /// <summary>True while the option list is open.</summary>
    bool IsOpen { get; set; }

    /// <summary>Scroll position of the option list.</summary>
    Vector2 Scroll { get; set; }

    /// <summary>Where the drop-down's button was last drawn, in GUI units.</summary>
    GuiRect ButtonRect { get; set; }
}
