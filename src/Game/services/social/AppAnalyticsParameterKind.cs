/// <summary>The value type of an app-analytics parameter.</summary>
public enum AppAnalyticsParameterKind
{
    Integer,
    Floating,
    Text,
}
