/// <summary>The saved player record.</summary>
public class PlayerSecret
{
}
