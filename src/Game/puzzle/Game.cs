/// <summary>Process-wide game state: feature switches, tuning numbers, move counter, current level.</summary>
public class Game
{
}
