/// <summary>The service locator.</summary>
public class ServicesController
{
}
