/// <summary>Splits a number of seconds into its parts and formats it as a countdown.</summary>
public interface ITimeService
{
    void SetTotalSeconds(long seconds);
    int GetSeconds();
    int GetMinutes();
    int GetHours();
    string GetTimeString(bool withSpace);
}
