using System;
using System.Globalization;

/// <summary>
/// Distinct days played and days since the first session, measured on server time. Both counters read 1
/// until the first successful server-time answer of the run.
/// </summary>
public class RetentionModule
{
    public const string FIRST_TIME_KEY = "Retention.FirstTime";
    public const string LAST_TIME_KEY = "Retention.LastTime";
    public const string COUNT_DATE_KEY = "Retention.CountDate";
    public const string COUNT_DAY_KEY = "Retention.CountDay";

    private readonly IDataService m_Data;
    private readonly ITimeServer m_Time;

    public DateTime m_FirstTime;
    public DateTime m_LastTime;
    public int m_CountDate = 1;
    public int m_CountDay = 1;

    public RetentionModule(IDataService data, ITimeServer time)
    {
        m_Data = data;
        m_Time = time;
    }

    public int GetCountDate() => m_CountDate;

    public int GetCountDay() => m_CountDay;

    /// <summary>Counts the server's current moment; called after every successful server-time answer.</summary>
    public void UpdateTimeNow()
    {
        var now = m_Time.GetTimeNowToLocal();
        var nowText = now.Ticks.ToString(CultureInfo.InvariantCulture);
        long first, last;
        if (!m_Data.HasKey(FIRST_TIME_KEY))
        {
            first = last = now.Ticks;
            m_Data.SetString(FIRST_TIME_KEY, nowText);
            m_Data.SetString(LAST_TIME_KEY, nowText);
        }
        else
        {
            first = ParseTicks(m_Data.GetString(FIRST_TIME_KEY, nowText), now.Ticks);
            last = ParseTicks(m_Data.GetString(LAST_TIME_KEY, nowText), now.Ticks);
        }
        m_FirstTime = new DateTime(first, DateTimeKind.Local);
        m_LastTime = new DateTime(last, DateTimeKind.Local);
        m_CountDate = m_Data.GetInt(COUNT_DATE_KEY, 1);
        m_CountDay = m_Data.GetInt(COUNT_DAY_KEY, 1);

        if (m_LastTime.Date != now.Date) m_CountDate++;
        m_Data.SetString(LAST_TIME_KEY, nowText);

        var days = (int)(now - m_FirstTime).TotalDays;
        if (days >= 0) m_CountDay = days + 1;

        m_Data.SetInt(COUNT_DATE_KEY, m_CountDate);
        m_Data.SetInt(COUNT_DAY_KEY, m_CountDay);
    }

    // A stored text that no longer parses counts as the current moment rather than year one.
    private static long ParseTicks(string text, long fallback)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return ticks;
        return fallback;
    }
}
