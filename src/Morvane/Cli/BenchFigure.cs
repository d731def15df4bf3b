using System.Globalization;

namespace Morvane.Cli;

/// <summary>One measured figure, printed as `name: value unit` (the name may carry ` key=value` qualifiers).</summary>
public readonly record struct BenchFigure(string Name, double Value, string Unit)
{
    public override string ToString()
    {
        // Whole figures (bytes, counts) print without decimals; small measured ones keep three.
        string format = Value >= 100 || Value == Math.Floor(Value) ? "0" : "0.0##";
        string value = Value.ToString(format, CultureInfo.InvariantCulture);
        return $"{Name}: {value} {Unit}";
    }
}
