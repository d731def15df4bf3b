namespace Morvane.Engine.Core;

/// <summary>A clipboard kept in memory: the headless host's, and the fallback where the system has none.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
