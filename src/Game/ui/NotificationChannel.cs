/// <summary>A notification channel as the reminders register it.</summary>
public class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance;
}
