/// <summary>Configuration asset of the puzzle.</summary>
public class GameConfig
{
}
