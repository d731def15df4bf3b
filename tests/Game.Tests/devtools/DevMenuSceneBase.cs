using System.Numerics;
using _ZorlekModules;
using Morvane.Engine.Gui;
using Morvane.Game.Tests.Puzzle;

namespace Morvane.Game.Tests.Devtools;

/// <summary>The real scene with the developer menu, driven as a tester would: corner taps, typing, pressing what the GUI drew.</summary>
public abstract class DevMenuSceneBase : GameControllerSceneBase
{
    /// <summary>Inside the top-right corner (enabled by default), of whatever canvas the window gives.</summary>
    protected Vector2 TopRight => Host.World.CanvasSize - new Vector2(40, 40);

    /// <summary>Inside the bottom-left corner (enabled by default).</summary>
    protected static readonly Vector2 BottomLeft = new(40, 40);

    protected CheatCode Menu => Scene.CheatCode;

    protected Gui Gui => Host.World.FindSystem<GuiSystem>().Gui;

    /// <summary>Starts the scene as a release build would run it: the access code is asked for.</summary>
    protected void StartLocked(int level = 10)
    {
        Start(level);
        Menu.isEditor = false;
    }

    protected void CornerTaps(int count)
    {
        for (var i = 0; i < count; i++) Host.TapAt(i % 2 == 0 ? TopRight : BottomLeft);
    }

    /// <summary>Opens the menu through the gesture and the access code.</summary>
    protected void OpenMenu()
    {
        CornerTaps(CheatCode.LOCKED_TAPS);
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Menu.showCheatCodeState);
        Host.TypeText(CheatCode.DEFAULT_ACCESS_CODE);
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Menu.showCheatCodeState);
        Host.Step();
    }

    /// <summary>The control drawn last pass of <paramref name="kind"/> whose text is <paramref name="text"/> (visible part non-empty).</summary>
    protected GuiControl Control(string text, string kind = "button")
    {
        var found = Gui.Controls.Where(c => c.Kind == kind && c.Text == text && c.Visible.Width > 0 && c.Visible.Height > 0).ToList();
        Assert.True(found.Count > 0, $"no {kind} \"{text}\" drawn; drawn: " + string.Join(", ", Gui.Controls.Select(c => c.Kind + ":" + c.Text)));
        return found[0];
    }

    /// <summary>Taps the middle of what is visible of <paramref name="control"/>.</summary>
    protected void Press(GuiControl control)
    {
        Host.TapAt(ToCanvas(control.Visible.Center));
        // The pass that saw the click drew the control as it was; the next shows what the click changed.
        Host.Step();
    }

    protected void Press(string text, string kind = "button") => Press(Control(text, kind));

    /// <summary>The text field drawn left of the entry button <paramref name="buttonText"/> (same row).</summary>
    protected GuiControl FieldOf(string buttonText)
    {
        var button = Control(buttonText);
        return Gui.Controls.Last(c => c.Kind == "field" && Math.Abs(c.Rect.Y - button.Rect.Y) < 1 && c.Rect.X < button.Rect.X);
    }

    /// <summary>Replaces the text of the field next to <paramref name="buttonText"/> and presses the button.</summary>
    protected void EnterAndPress(string buttonText, string text)
    {
        Press(FieldOf(buttonText));
        Host.PressKeyWith(Morvane.Engine.Core.Key.LeftControl, Morvane.Engine.Core.Key.A);
        Host.TypeText(text);
        Press(buttonText);
    }

    /// <summary>The canvas point under a GUI point: the GUI is the portrait reference letterboxed into the window.</summary>
    protected Vector2 ToCanvas(Vector2 gui)
    {
        var world = Host.World;
        var reference = world.PortraitReference;
        var onReference = new Vector2(gui.X, reference.Y - gui.Y);
        if (world.CanvasSize == reference) return onReference;
        var window = world.WindowSize;
        var onWindow = new Morvane.Engine.Graphics.Letterbox(reference, window).CanvasToWindow(onReference);
        return new Morvane.Engine.Graphics.Letterbox(world.CanvasSize, window).WindowToCanvas(onWindow);
    }

    /// <summary>Scrolls the menu until <paramref name="text"/> is fully in view.</summary>
    protected void ScrollTo(string text, string kind = "button")
    {
        var entry = Menu.m_CheatCodeParamList.FindIndex(p => p.buttonText == text);
        var target = CheatCode.ButtonSize.Y * 1.2f * Math.Max(0, Menu.ListedEntries(Menu.m_InputSearchString).FindIndex(p => p.buttonText == text) - 3);
        Menu.m_ScrollviewVector2 = new Vector2(0, target);
        Host.Step();
        Assert.True(entry >= 0, $"no entry \"{text}\"");
    }
}
