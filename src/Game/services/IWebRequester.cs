using System;

/// <summary>Plain HTTP GET for the small web services; the answer comes later on the main thread.</summary>
public interface IWebRequester
{
    void Get(string url, Action<WebResult> onDone);
}
