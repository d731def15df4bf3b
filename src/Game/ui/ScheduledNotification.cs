using System;

/// <summary>One reminder: what it says, its icons, the channel and when it fires (local time).</summary>
public class ScheduledNotification
{
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public string largeIcon = "";
    public string channel = "";
    public DateTime fireTime;
}
