/// <summary>One typed event parameter of the app-analytics SDK: exactly one of the three values is meant.</summary>
public readonly struct AppAnalyticsParameter
{
    public const string VALUE = "value";

    public readonly string name;
    public readonly AppAnalyticsParameterKind kind;
    public readonly long longValue;
    public readonly double doubleValue;
    public readonly string stringValue;

    /// <summary>
    /// Private, so that the Of overloads pair each kind with its own value and leave the other two
    /// at 0 or null. Readers should check kind first: a longValue of 0 may just mean that another
    /// type was given.
    /// </summary>
    private AppAnalyticsParameter(string name, AppAnalyticsParameterKind kind, long l, double d, string s)
    {
        this.name = name;
        this.kind = kind;
        longValue = l;
        doubleValue = d;
        stringValue = s;
    }

    /// <summary>
    /// An int argument also lands here, while a float goes to the double overload.
    /// </summary>
    public static AppAnalyticsParameter Of(string name, long value) => new(name, AppAnalyticsParameterKind.Integer, value, 0, null);

    public static AppAnalyticsParameter Of(string name, double value) => new(name, AppAnalyticsParameterKind.Floating, 0, value, null);

    public static AppAnalyticsParameter Of(string name, string value) => new(name, AppAnalyticsParameterKind.Text, 0, 0, value);
}
