/// <summary>The play field.</summary>
public class GamePlayGroup
{
}
