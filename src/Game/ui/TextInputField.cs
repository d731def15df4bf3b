using System.Text;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// A one-line text field: while its node is shown it takes the typed characters (Backspace deletes, Enter
/// submits) and shows them with a blinking caret, or the placeholder while empty.
/// </summary>
public class TextInputField : Component, IUpdate
{
    public const float CARET_BLINK_SECONDS = 0.5f;

    public Text textComponent;
    public Text placeholder;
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
            // Surrogate pairs go as one character.
            var cut = m_Text.Length >= 2 && char.IsLowSurrogate(m_Text[^1]) ? 2 : 1;
            m_Text.Length -= cut;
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

    private bool Append(string typed)
    {
        var added = false;
        foreach (var c in typed)
        {
            if (char.IsControl(c) || m_Text.Length >= characterLimit) continue;
            m_Text.Append(c);
            added = true;
        }
        return added;
    }

    private void Redraw()
    {
        var empty = m_Text.Length == 0;
        placeholder?.Node.SetActive(empty);
        if (textComponent == null) return;
        var value = m_Text + (m_CaretOn ? "|" : " ");
        if (textComponent.Value != value) textComponent.Value = value;
    }
}
