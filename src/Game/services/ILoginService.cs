/// <summary>Player login with an outside account service; no game code uses it.</summary>
public interface ILoginService
{
    bool IsLogin();
    string GetUserId();
}
