/// <summary>How a failed server-time request is reported to its caller.</summary>
public enum TimeCheckType
{
    AllOffline = 0,
    AllOnline = 1,
    Mix = 2,
}
