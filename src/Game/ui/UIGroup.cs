/// <summary>The UI root group.</summary>
public class UIGroup
{
}
