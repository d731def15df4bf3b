/// <summary>Placeholder login: never logged in.</summary>
public class LoginMock : ILoginService
{
    public bool IsLogin() => false;

    public string GetUserId() => "";
}
