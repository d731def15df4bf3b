/*
 * Plays scripted pointer, key and text input to a Gui one frame at a time, without a window or a
 * world. The input helpers all go through Frame, which feeds the input, advances the clock and
 * runs the Draw callback between BeginFrame and EndFrame. Focus, held keys and the pointer carry
 * over between calls, so a test reads as a sequence of user actions.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Gui;

namespace Morvane.Engine.Tests.GuiControls;

/// <summary>Runs GUI passes against scripted input on a 1080×1920 canvas; positions are GUI units (top-left, y down).</summary>
internal sealed class GuiDriver
{
    public const float Height = 1920;

    private double _time;

    public Input Input { get; } = new();

    public Morvane.Engine.Gui.Gui Gui { get; } = new();

    public MemoryClipboard Clipboard { get; } = new();

    /// <summary>What the client draws each pass.</summary>
    public Action<Morvane.Engine.Gui.Gui> Draw { get; set; } = _ => { };

    /// <summary>One pass with <paramref name="feed"/> applied to the input first.</summary>
    public void Frame(Action<Input> feed = null, float seconds = 1f / 60)
    {
        // Must come before the feed, so that what the feed sets belongs to this pass.
        Input.BeginFrame();
        feed?.Invoke(Input);
        // Time advances only by the given seconds, so delays such as key repeat do not depend on
        // how fast the test runs.
        _time += seconds;
        Gui.BeginFrame(Input, new Vector2(1080, Height), _time, Clipboard);
        Draw(Gui);
        Gui.EndFrame();
    }

    /// <summary>
    /// Input takes canvas positions with y up, so a GUI y of 140 becomes 1920 - 140 = 1780.
    /// </summary>
    public static Vector2 Canvas(Vector2 gui) => new(gui.X, Height - gui.Y);

    public void Down(Vector2 at) => Frame(i =>
    {
        i.SetPointer(Canvas(at));
        i.SetPointerButton(true);
    });

    public void MoveTo(Vector2 at) => Frame(i => i.SetPointer(Canvas(at)));

    public void Up() => Frame(i => i.SetPointerButton(false));

    public void Click(Vector2 at)
    {
        Down(at);
        Up();
    }

    /// <summary>
    /// The modifiers go down before the key and come up after it, so the key is seen with them
    /// held. The release has its own frame, which lets the next call press the same key afresh.
    /// </summary>
    public void Key(Key key, params Key[] modifiers)
    {
        Frame(i =>
        {
            foreach (var m in modifiers) i.SetKey(m, true);
            i.SetKey(key, true);
        });
        Frame(i =>
        {
            i.SetKey(key, false);
            foreach (var m in modifiers) i.SetKey(m, false);
        });
    }

    public void Type(string text) => Frame(i => i.AddTypedText(text));
}
