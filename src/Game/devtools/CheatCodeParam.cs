using System;
using System.Collections.Generic;

namespace _ZorlekModules;

/// <summary>One developer-menu entry; its <see cref="buttonText"/> is also its identity.</summary>
public class CheatCodeParam
{
    public CheatCodeType type;

    /// <summary>Runs when the button is pressed (for a drop-down: when an option is chosen).</summary>
    public Action<CheatCodeParam> action;

    public string buttonText = "";

    /// <summary>The text inputs of an input entry.</summary>
    public List<InputParam> inputParams = new List<InputParam>();

    /// <summary>The list of a drop-down entry.</summary>
    public DropdownParam dropdownParam = new DropdownParam();

    /// <summary>Free slot for the entry's owner.</summary>
    public object extraParameters;

    /// <summary>The first input, or null.</summary>
    public InputParam FirstInput => inputParams.Count > 0 ? inputParams[0] : null;
}
