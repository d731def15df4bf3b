using System.Globalization;
using System.Text;
using Morvane.Engine.Core;
using Morvane.Engine.Gui;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// A one-line text field: while its node is shown it takes the typed characters (Backspace deletes, Enter
/// submits) and shows them with a blinking caret, or the placeholder while empty. The limit counts what the player
/// sees as characters (text elements: an emoji, a letter with its accents), so none is ever cut in half; a text
/// wider than its label shows its end, where the caret is (the label's parent clips the rest).
/// </summary>
public class TextInputField : Component, IUpdate
{
    public const float CARET_BLINK_SECONDS = 0.5f;

    public Text textComponent;
    public Text placeholder;

    /// <summary>Most text elements the field holds.</summary>
    public int characterLimit = 32;

    /// <summary>Called when Enter is pressed.</summary>
    public System.Action onSubmit;

    private readonly StringBuilder m_Text = new StringBuilder();
    private float m_Blink;
    private bool m_CaretOn = true;

    public string text
    {
        get => m_Text.ToString();
        set
        {
            m_Text.Clear();
            if (!string.IsNullOrEmpty(value)) Append(value);
            Redraw();
        }
    }

    protected override void OnEnable()
    {
        m_Blink = 0f;
        m_CaretOn = true;
        Redraw();
    }

    public void Update()
    {
        var input = World.Input;
        var changed = false;
        if (input.TypedText.Length > 0)
        {
            changed = Append(input.TypedText);
        }
        if (input.IsKeyPressed(Key.Backspace) && m_Text.Length > 0)
        {
            // The last text element goes as a whole: an emoji, or a letter with its accents.
            var elements = StringInfo.ParseCombiningCharacters(m_Text.ToString());
            m_Text.Length = elements[^1];
            changed = true;
        }
        m_Blink += World.Time.UnscaledDeltaTime;
        if (m_Blink >= CARET_BLINK_SECONDS)
        {
            m_Blink = 0f;
            m_CaretOn = !m_CaretOn;
            changed = true;
        }
        if (changed) Redraw();
        if (input.IsKeyPressed(Key.Enter)) onSubmit?.Invoke();
    }

    // Adds the typed text up to the limit in text elements (a mark typed after a letter joins that letter's element).
    // Control characters are dropped.
    private bool Append(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var c in typed)
            if (!char.IsControl(c)) clean.Append(c);
        if (clean.Length == 0) return false;
        var before = m_Text.Length;
        var starts = StringInfo.ParseCombiningCharacters(m_Text.Append(clean).ToString());
        // Cut where the first element past the limit starts: the kept ones stay whole.
        if (starts.Length > characterLimit) m_Text.Length = System.Math.Max(before, starts[characterLimit]);
        return m_Text.Length > before;
    }

    private void Redraw()
    {
        var empty = m_Text.Length == 0;
        placeholder?.Node.SetActive(empty);
        if (textComponent == null) return;
        var value = m_Text + (m_CaretOn ? "|" : " ");
        if (textComponent.Value != value) textComponent.Value = value;
        // The caret stays in sight: a text wider than the label is drawn from its end.
        var measure = World?.FindSystem<GuiSystem>()?.TextMeasure ?? EstimatedTextMeasure.Instance;
        var fits = measure.Measure(m_Text + "|", textComponent.FontSize) <= textComponent.Node.Rect.Width;
        textComponent.Alignment = fits ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
    }
}
