using Morvane.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>The system clipboard through the window (called on the window's thread, as the GUI pass is).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Rl.GetClipboardText_() ?? "";

    public void SetText(string text) => Rl.SetClipboardText(text ?? "");
}
