using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Gui;

namespace _ZorlekModules;

/// <summary>The menu's drawing: the dimmed entry list with its search, or the access-code input.</summary>
public partial class CheatCode
{
    public const string CLOSE = "Close";
    public const string SEARCH = "Search";
    public const string SEND = "Send";

    /// <summary>The notice after Send with a code that does not open the menu.</summary>
    public const string WRONG_CODE = "Wrong code";

    /// <summary>Shown for each character of the access code as it is typed.</summary>
    public const char PASSWORD_MASK = '*';

    private static readonly Color s_Dim = new Color(0f, 0f, 0f, 0.5f);

    private readonly object m_SearchKey = new object();
    private readonly object m_PasswordKey = new object();
    /// <summary>
    /// Set by SetCheatCodeState on entering the code input and used up by the next draw, so focus
    /// is requested once per opening and not on each draw.
    /// </summary>
    private bool m_FocusPassword;

    public void OnGui(Gui gui)
    {
        if (m_ShowCheatCodeState == ShowCheatCodeState.Hide) return;
        gui.Skin.FontSize = FontSize;
        if (m_ShowCheatCodeState == ShowCheatCodeState.ShowPasswordInput) DrawPasswordInput(gui);
        else DrawMenu(gui);
    }

    private void DrawPasswordInput(Gui gui)
    {
        var w = gui.ScreenSize.X;
        var h = gui.ScreenSize.Y;
        var b = ButtonSize;
        if (gui.Button(new GuiRect(0, h * 0.25f, w, h * 0.75f), "", transparent: true))
        {
            SetCheatCodeState(ShowCheatCodeState.Hide);
            return;
        }
        var field = new GuiRect(w / 4, 50, w / 2, 300);
        if (m_FocusPassword)
        {
            gui.Focus(m_PasswordKey);
            m_FocusPassword = false;
        }
        var text = gui.TextField(field, m_PasswordInputEditString, m_PasswordKey, mask: PASSWORD_MASK);
        if (text != m_PasswordInputEditString) OnPasswordInput(text);
        if (m_ShowCheatCodeState != ShowCheatCodeState.ShowPasswordInput) return;
        if (!Button(gui, float.NaN, field.YMax + b.Y / 2, SEND)) return;
        // A code that opens the menu does so as it is typed; whatever is still in the field is wrong.
        if (m_PasswordInputEditString.Trim().Length > 0) World.GetService<NoticeStrip>()?.Show(WRONG_CODE);
        m_PasswordInputEditString = "";
        SetCheatCodeState(ShowCheatCodeState.Hide);
    }

    private void DrawMenu(Gui gui)
    {
        var w = gui.ScreenSize.X;
        var h = gui.ScreenSize.Y;
        var b = ButtonSize;
        gui.Box(new GuiRect(0, 0, w, h), s_Dim);
        if (m_ShowDebugger)
        {
            // The debugger is modal: the list below it takes no input until it is closed.
            DrawDebugger(gui);
            return;
        }
        if (Button(gui, 20, 20, CLOSE))
        {
            SetCheatCodeState(ShowCheatCodeState.Hide);
            return;
        }
        // Left of the search field; wider than its 150 only when the font needs it.
        var searchLabel = MathF.Max(150, gui.MeasureText(SEARCH) + 2 * gui.Skin.Padding);
        gui.Label(new GuiRect(w - 320 - searchLabel, 20, searchLabel, b.Y), SEARCH);
        var search = gui.TextField(new GuiRect(w - 320, 20, 300, b.Y), m_InputSearchString, m_SearchKey);
        if (search != m_InputSearchString)
        {
            m_InputSearchString = search;
            m_ScrollviewVector2 = Vector2.Zero;
        }

        var listed = ListedEntries(m_InputSearchString);
        var step = 1.2f * b.Y;
        var contentHeight = MathF.Max(0.9f * h, step * (listed.Count + 7));
        m_ScrollviewVector2 = gui.BeginScrollView(new GuiRect(0, 0.1f * h, w, 0.9f * h), m_ScrollviewVector2, contentHeight, 0.05f * w);
        for (var i = 0; i < listed.Count; i++)
        {
            var y = step * i;
            // Entries scrolled out of sight are skipped, but not an open drop-down: its list may still be in view.
            if ((y + b.Y < m_ScrollviewVector2.Y || y > m_ScrollviewVector2.Y + 0.9f * h) && !listed[i].dropdownParam.isShowOption) continue;
            DrawEntry(gui, listed[i], y, w);
        }
        gui.EndScrollView();
    }

    private void DrawEntry(Gui gui, CheatCodeParam param, float y, float w)
    {
        switch (param.type)
        {
            case CheatCodeType.Button:
                if (Button(gui, float.NaN, y, param.buttonText)) RunAction(param);
                break;
            case CheatCodeType.ButtonWithInputText:
                DrawInputEntry(gui, param, y, w);
                break;
            case CheatCodeType.ButtonWithDropdown:
                DrawDropdownEntry(gui, param, y, w);
                break;
        }
    }

    // The inputs run leftwards from the centre line C, each label before its field; the button sits right of C.
    private void DrawInputEntry(Gui gui, CheatCodeParam param, float y, float w)
    {
        var b = ButtonSize;
        var inputs = param.inputParams;
        var count = Math.Max(1, inputs.Count);
        var c = inputs.Count > 1 ? w * 2 / 3 : w / 2;
        var labelsWidth = 0f;
        foreach (var input in inputs) labelsWidth += LabelWidth(gui, input);
        var fieldWidth = MathF.Max(0, MathF.Min(w / 4, (c - labelsWidth) / count));
        var x = c;
        string error = null;
        for (var k = inputs.Count - 1; k >= 0; k--)
        {
            var input = inputs[k];
            x -= fieldWidth;
            var text = gui.TextField(new GuiRect(x, y, fieldWidth, b.Y), input.Text, input);
            if (text != input.Text)
            {
                input.value = text;
                input.error = null;
            }
            var labelWidth = LabelWidth(gui, input);
            if (labelWidth > 0)
            {
                x -= labelWidth;
                gui.Label(new GuiRect(x, y, labelWidth, b.Y), input.label + ": ");
            }
            error ??= input.error;
        }
        var button = ButtonRect(gui, c + 10, y, param.buttonText);
        // Never under the scroll bar or off the screen: a long caption is cut at the button's edge instead.
        var room = w * 0.95f - button.X;
        if (button.Width > room) button = button with { Width = MathF.Max(b.Y, room) };
        if (gui.Button(button, param.buttonText)) RunAction(param);
        if (error != null) DrawError(gui, error, x, button, w);
    }

    // The reason a press was refused goes beside the entry, on whichever side has room for it.
    private static void DrawError(Gui gui, string error, float inputsLeft, GuiRect button, float w)
    {
        // The right side wins if the message fits there or if it has at least as much room as the
        // left. With 116 free on the right, inputs starting at 200 and a message 300 wide, both
        // tests fail and it goes left, aligned right to sit against the inputs.
        var size = FontSize * 0.75f;
        var width = gui.MeasureText(error, size) + 20;
        var right = new GuiRect(button.XMax + 10, button.Y, w * 0.95f - button.XMax - 10, button.Height);
        var rect = right.Width >= width || right.Width >= inputsLeft
            ? right
            : new GuiRect(0, button.Y, inputsLeft - 10, button.Height);
        var align = rect == right ? GuiTextAlign.Left : GuiTextAlign.Right;
        gui.Label(rect, error, align, gui.Skin.Error, size);
    }

    private void DrawDropdownEntry(Gui gui, CheatCodeParam param, float y, float w)
    {
        var b = ButtonSize;
        var dropdown = param.dropdownParam;
        var widest = 0f;
        foreach (var option in dropdown.options) widest = MathF.Max(widest, gui.MeasureText(option) + 50);
        // As wide as the longest option, within limits. Math.Clamp throws if the lower limit
        // exceeds the upper; with sizes taken from this screen width, 3 × b.Y is about 0.22 × w.
        var width = Math.Clamp(widest, 3 * b.Y, 0.45f * w);
        var label = param.buttonText + ": ";
        var labelWidth = gui.MeasureText(label) + 2 * gui.Skin.Padding;
        gui.Label(new GuiRect(w / 2 - labelWidth, y, labelWidth, b.Y), label, GuiTextAlign.Right);
        if (gui.Dropdown(new GuiRect(w / 2, y, width, b.Y), dropdown.options, dropdown, CLOSE)) RunAction(param);
    }

    /// <summary>
    /// Measures the same text that DrawInputEntry draws, colon included, so the two must change
    /// together; 0 means no label is drawn.
    /// </summary>
    private static float LabelWidth(Gui gui, InputParam input) =>
        string.IsNullOrEmpty(input.label) ? 0f : gui.MeasureText(input.label + ": ") + 2 * gui.Skin.Padding;

    /// <summary>A button of the default height; without a width it is as wide as its text + 50, and without an x centred.</summary>
    private static bool Button(Gui gui, float x, float y, string text) => gui.Button(ButtonRect(gui, x, y, text), text);

    private static GuiRect ButtonRect(Gui gui, float x, float y, string text)
    {
        var width = gui.MeasureText(text) + 50;
        // NaN marks a missing x because 0 is a valid position, and it needs IsNaN since NaN never
        // equals itself. A text 150 wide on a 1080 screen gives width 200 and x 440.
        if (float.IsNaN(x)) x = (gui.ScreenSize.X - width) / 2;
        return new GuiRect(x, y, width, ButtonSize.Y);
    }
}
