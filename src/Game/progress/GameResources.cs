/// <summary>Catalogue of tube skins, ball sprites and themes.</summary>
public class GameResources
{
}
