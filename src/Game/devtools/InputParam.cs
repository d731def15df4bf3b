namespace _ZorlekModules;

/// <summary>One text input of a developer-menu entry: the field edits the text form of <see cref="value"/>.</summary>
public class InputParam
{
    /// <summary>Drawn, followed by ": ", left of the field when not empty.</summary>
    public string label = "";

    /// <summary>The field's value; the field stores its edited text back here.</summary>
    public object value = "";

    /// <summary>Why the last press could not use this input's text (shown next to the field), or null.</summary>
    public string error;

    public InputParam()
    {
    }

    public InputParam(string label, object value)
    {
        this.label = label ?? "";
        this.value = value ?? "";
    }

    /// <summary>The value as the field shows it.</summary>
    public string Text => value switch
    {
        null => "",
        string s => s,
        System.IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
