using System.Globalization;

namespace Morvane.Cli;

/// <summary>One measured figure, printed as `name: value unit` (the name may carry ` key=value` qualifiers).</summary>
public readonly record struct BenchFigure(string Name, double Value, string Unit)
{
    public override string ToString()
    {
        string value = Value >= 100 ? Value.ToString("0", CultureInfo.InvariantCulture) : Value.ToString("0.0##", CultureInfo.InvariantCulture);
        return $"{Name}: {value} {Unit}";
    }
}
