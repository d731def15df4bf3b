/// <summary>The end of one web request: a network or status error, or the body text.</summary>
public class WebResult
{
    public bool isError;
    public long status;
    public string error = "";
    public string body = "";

    public static WebResult Fail(string error, long status = 0) => new WebResult { isError = true, error = error, status = status };

    public static WebResult Ok(string body) => new WebResult { status = 200, body = body ?? "" };
}
