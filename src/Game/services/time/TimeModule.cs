/*
 * Splits a number of seconds into days, hours, minutes and seconds and formats them as countdown
 * text. SetTotalSeconds has to run first, since the getters and text methods only read the fields
 * it fills. The builder is reused between calls, so one instance must not format on two threads at
 * once.
 */
using System.Text;

/// <summary>Countdown texts such as 01:02:05.</summary>
public class TimeModule : ITimeService
{
    public long totalSeconds;
    public int days;
    public int hours;
    public int minutes;
    public int seconds;
    public string format = "00";
    public string split = ":";
    public string split2 = " : ";

    private readonly StringBuilder m_Builder = new StringBuilder(16);

    public void SetTotalSeconds(long s)
    {
        totalSeconds = s;
        days = (int)(s / 86400);
        // Whole days are taken out of the hours: 93784 seconds give 1 day, 26 - 24 = 2 hours, 3
        // minutes and 4 seconds.
        hours = (int)(s / 3600 - 24L * days);
        minutes = (int)(s % 3600 / 60);
        seconds = (int)(s % 60);
    }

    public int GetSeconds() => seconds;

    public int GetMinutes() => minutes;

    public int GetHours() => hours;

    public int GetDays() => days;

    public string GetTimeString(bool withSpace) => Build(withSpace, minParts: 1);

    /// <summary>Like <see cref="GetTimeString"/> but always shows hours, minutes and seconds.</summary>
    public string GetTimeStringMin3(bool withSpace) => Build(withSpace, minParts: 3);

    private string Build(bool withSpace, int minParts)
    {
        var separator = withSpace ? split2 : split;
        // The largest non-zero part sets the length and zeros below it stay: 3605 gives 01:00:05,
        // while 5 gives 05, or 00:00:05 with minParts 3.
        var parts = days >= 1 ? 4 : hours >= 1 ? 3 : minutes >= 1 ? 2 : 1;
        if (parts < minParts) parts = minParts;
        m_Builder.Clear();
        if (parts >= 4) Append(days, separator);
        if (parts >= 3) Append(hours, separator);
        if (parts >= 2) Append(minutes, separator);
        m_Builder.Append(seconds.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
        return m_Builder.ToString();
    }

    private void Append(int value, string separator)
    {
        m_Builder.Append(value.ToString(format, System.Globalization.CultureInfo.InvariantCulture)).Append(separator);
    }
}
