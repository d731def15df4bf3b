using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Gui;

namespace _ZorlekModules;

/// <summary>The option list of a drop-down entry and the state of its open list.</summary>
public class DropdownParam : IGuiDropdownState
{
    public List<string> options = new List<string>();

    /// <summary>Index of the selected option.</summary>
    public int value;

    /// <summary>True while the option list is open.</summary>
    public bool isShowOption;

    /// <summary>Scroll position of the open list.</summary>
    public Vector2 scrollViewVector;

    /// <summary>Where the drop-down's button was last drawn.</summary>
    public GuiRect dropdownRect;

    /// <summary>The selected option, or an empty string when there are none.</summary>
    public string selected => value >= 0 && value < options.Count ? options[value] : "";

    int IGuiDropdownState.Selected { get => value; set => this.value = value; }

    bool IGuiDropdownState.IsOpen { get => isShowOption; set => isShowOption = value; }

    Vector2 IGuiDropdownState.Scroll { get => scrollViewVector; set => scrollViewVector = value; }

    GuiRect IGuiDropdownState.ButtonRect { get => dropdownRect; set => dropdownRect = value; }
}
