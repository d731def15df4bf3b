/*
 * Handles a focused text field within an immediate-mode pass: each TextField call takes focus on a
 * press, runs Edit on the caller's string, then queues draw commands for the result. The caller
 * owns the text and has to pass the returned string back next frame, or the edit is lost. Caret,
 * anchor and scroll exist once and belong to whichever field's id equals _focusId. Calls belong
 * between BeginFrame and EndFrame, since EndFrame drops focus when a press was not claimed here.
 */
using System.Text;
using Morvane.Engine.Core;

namespace Morvane.Engine.Gui;

public sealed partial class Gui
{
    /// <summary>
    /// Overwritten by each TextField call, so Shown and Edit see the mask of the field being drawn.
    /// </summary>
    private char? _mask;
    /// <summary>
    /// Caret and anchor are indexes between characters; equal values mean no selection. They can
    /// exceed the text between frames, and Edit clamps them before use.
    /// </summary>
    private int _caret;
    private int _anchor;
    private float _textScroll;
    private double _caretShownAt;
    private Key _repeatKey;
    private double _repeatAt;

    private static readonly Key[] s_EditKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End };

    /// <summary>
    /// A one-line text field; returns the (possibly edited) text. A press on it takes the keyboard (the caret goes
    /// where it was pressed), a press elsewhere gives it back. Typing inserts; Backspace, Delete, the arrows (with
    /// Shift to select), Home and End edit; Ctrl+A selects all, Ctrl+C, Ctrl+X and Ctrl+V use the clipboard.
    /// <paramref name="key"/> identifies the field across frames; the same object must be passed every frame.
    /// With <paramref name="mask"/> the field shows that character for each one typed and does not copy or cut (a secret).
    /// </summary>
    public string TextField(GuiRect rect, string text, object key, int maxLength = 256, char? mask = null)
    {
        text ??= "";
        _mask = mask;
        var id = KeyId(key);
        // A null key yields 0, which means no focus, so a call-order number stands in. KeyId sets
        // the sign bit, which keeps keyed ids apart from these positive numbers.
        if (id == 0) id = NextId();
        var r = ToScreen(rect);
        var visible = r.Intersect(_clip);
        var inner = new GuiRect(r.X + Skin.Padding, r.Y, MathF.Max(0, r.Width - 2 * Skin.Padding), r.Height);
        if (FrameInput.PointerDown && IsPointerOver(visible))
        {
            var wasFocused = _focusId == id;
            _focusId = id;
            _focusClaimed = true;
            // Another field's scroll would skew the hit test below; within the same field it is
            // kept, because the press refers to the text as scrolled.
            if (!wasFocused) _textScroll = 0;
            _caret = CaretAt(Shown(text), Pointer.X - inner.X + _textScroll);
            _anchor = _caret;
            _caretShownAt = Time;
        }
        var focused = _focusId == id;
        // Runs before any slicing by caret, because Edit brings both indexes into range for this
        // text.
        if (focused) text = Edit(text, maxLength);
        var shown = Shown(text);

        Fill(r, focused ? Skin.FieldFocused : Skin.Field);
        Outline(r, focused ? Skin.FieldBorderFocused : Skin.Border);
        var clip = _clip.Intersect(inner);
        if (focused)
        {
            var caretX = MeasureText(shown[.._caret]);
            // Scrolls just enough to keep the caret in view: with width 200 and the caret at 260
            // the scroll becomes 60; moving the caret back to 40 then makes it 40.
            if (caretX - _textScroll > inner.Width) _textScroll = caretX - inner.Width;
            if (caretX - _textScroll < 0) _textScroll = caretX;
            if (_anchor != _caret)
            {
                var a = MeasureText(shown[..Math.Min(_anchor, _caret)]) - _textScroll;
                var b = MeasureText(shown[..Math.Max(_anchor, _caret)]) - _textScroll;
                var h = Skin.FontSize * 1.2f;
                Target.Add(new GuiDrawCommand(GuiDrawKind.Fill, new GuiRect(inner.X + a, r.Y + (r.Height - h) / 2, b - a, h), clip, Skin.Selection));
            }
            // Shifting left and widening by the same scroll leaves the right edge in place.
            Target.Add(new GuiDrawCommand(GuiDrawKind.Text, inner with { X = inner.X - _textScroll, Width = inner.Width + _textScroll },
                clip, Skin.Text, shown, Skin.FontSize));
            // Visible for the first 0.55 of each second since _caretShownAt, so resetting that
            // time shows the caret at once.
            if (((Time - _caretShownAt) % 1.0) < 0.55)
            {
                var h = Skin.FontSize * 1.15f;
                // Clipped to the whole field, as a caret at the right end of the text area is
                // drawn in the padding.
                Target.Add(new GuiDrawCommand(GuiDrawKind.Fill, new GuiRect(inner.X + caretX - _textScroll, r.Y + (r.Height - h) / 2, 2.5f, h),
                    _clip.Intersect(r), Skin.Caret));
            }
        }
        else if (text.Length > 0)
        {
            Target.Add(new GuiDrawCommand(GuiDrawKind.Text, inner, clip, Skin.Text, shown, Skin.FontSize));
        }
        _controls.Add(new GuiControl("field", shown, r, visible));
        return text;
    }

    /// <summary>Gives the keyboard to the field of <paramref name="key"/>, with the caret after its text.</summary>
    public void Focus(object key)
    {
        _focusId = KeyId(key);
        // The text is unknown here; the next Edit clamps this to its length.
        _caret = _anchor = int.MaxValue;
        _textScroll = 0;
        _caretShownAt = Time;
    }

    /// <summary>Gives the keyboard to nobody.</summary>
    public void ClearFocus() => _focusId = 0;

    /// <summary>
    /// One mask character per char keeps caret indexes valid for both strings.
    /// </summary>
    private string Shown(string text) => _mask is { } m && text.Length > 0 ? new string(m, text.Length) : text;

    /// <summary>
    /// Returns the boundary nearest to x. With boundaries at 10 and 20, x = 14 gives the first and
    /// a tie at 15 gives the second.
    /// </summary>
    private int CaretAt(string text, float x)
    {
        if (x <= 0 || text.Length == 0) return 0;
        var previous = 0f;
        for (var i = 1; i <= text.Length; i++)
        {
            var w = MeasureText(text[..i]);
            if (w >= x) return x - previous < w - x ? i - 1 : i;
            previous = w;
        }
        return text.Length;
    }

    private string Edit(string text, int maxLength)
    {
        _caret = Math.Clamp(_caret, 0, text.Length);
        _anchor = Math.Clamp(_anchor, 0, text.Length);
        var ctrl = FrameInput.IsKeyHeld(Key.LeftControl) || FrameInput.IsKeyHeld(Key.RightControl);
        var shift = FrameInput.IsKeyHeld(Key.LeftShift) || FrameInput.IsKeyHeld(Key.RightShift);
        var before = text;
        var caretBefore = _caret;

        if (ctrl && FrameInput.IsKeyPressed(Key.A))
        {
            _anchor = 0;
            _caret = text.Length;
        }
        if (ctrl && _mask == null && (FrameInput.IsKeyPressed(Key.C) || FrameInput.IsKeyPressed(Key.X)) && _anchor != _caret)
        {
            // Copied before the cut, which collapses the selection.
            _clipboard.SetText(Selected(text));
            if (FrameInput.IsKeyPressed(Key.X)) text = ReplaceSelection(text, "", maxLength);
        }
        if (ctrl && FrameInput.IsKeyPressed(Key.V)) text = ReplaceSelection(text, Printable(_clipboard.GetText()), maxLength);
        // Skipped while Ctrl is held, so a shortcut's letter is not inserted.
        if (!ctrl && FrameInput.TypedText.Length > 0) text = ReplaceSelection(text, Printable(FrameInput.TypedText), maxLength);

        foreach (var k in s_EditKeys)
        {
            if (!Repeats(k)) continue;
            switch (k)
            {
                case Key.Backspace:
                    if (_anchor != _caret) text = ReplaceSelection(text, "", maxLength);
                    else if (_caret > 0)
                    {
                        text = text.Remove(_caret - 1, 1);
                        _anchor = --_caret;
                    }
                    break;
                case Key.Delete:
                    if (_anchor != _caret) text = ReplaceSelection(text, "", maxLength);
                    else if (_caret < text.Length) text = text.Remove(_caret, 1);
                    break;
                case Key.Left:
                    // Without Shift, an arrow collapses a selection to its edge: anchor 2 and
                    // caret 5 go to 2 on Left, 5 on Right.
                    Move(_anchor != _caret && !shift ? Math.Min(_anchor, _caret) : _caret - 1, shift, text);
                    break;
                case Key.Right:
                    Move(_anchor != _caret && !shift ? Math.Max(_anchor, _caret) : _caret + 1, shift, text);
                    break;
                case Key.Home:
                    Move(0, shift, text);
                    break;
                case Key.End:
                    Move(text.Length, shift, text);
                    break;
            }
        }
        // Comparing references also catches Delete, which changes the text but leaves the caret
        // index alone.
        if (!ReferenceEquals(before, text) || caretBefore != _caret) _caretShownAt = Time;
        return text;
    }

    private void Move(int to, bool select, string text)
    {
        _caret = Math.Clamp(to, 0, text.Length);
        if (!select) _anchor = _caret;
    }

    // A key acts when it goes down and then, while it is held, after the repeat delay at the repeat interval.
    private bool Repeats(Key key)
    {
        if (FrameInput.IsKeyPressed(key))
        {
            _repeatKey = key;
            _repeatAt = Time + Skin.KeyRepeatDelay;
            return true;
        }
        if (_repeatKey != key || !FrameInput.IsKeyHeld(key)) return false;
        if (Time < _repeatAt) return false;
        // Counted from now, so a slow frame yields one repeat, not a burst.
        _repeatAt = Time + Skin.KeyRepeatInterval;
        return true;
    }

    private string Selected(string text)
    {
        var from = Math.Min(_anchor, _caret);
        return text.Substring(from, Math.Abs(_anchor - _caret));
    }

    /// <summary>
    /// Trims the insert to the room left once the selection is gone: "hello" with "el" selected,
    /// limit 6 and insert "abcd" gives "habclo", caret 4. With no room the selection is still
    /// removed.
    /// </summary>
    private string ReplaceSelection(string text, string insert, int maxLength)
    {
        var from = Math.Min(_anchor, _caret);
        var count = Math.Abs(_anchor - _caret);
        var room = Math.Max(0, maxLength - (text.Length - count));
        if (insert.Length > room) insert = insert[..room];
        text = text.Remove(from, count).Insert(from, insert);
        _caret = _anchor = from + insert.Length;
        return text;
    }

    /// <summary>
    /// Dropping control characters keeps pasted line breaks out of the single line; null becomes
    /// empty.
    /// </summary>
    private static string Printable(string s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }
}
