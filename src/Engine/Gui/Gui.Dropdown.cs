using System.Numerics;
using Morvane.Engine.Core;

namespace Morvane.Engine.Gui;

public sealed partial class Gui
{
    /// <summary>Most options an open list shows before it scrolls.</summary>
    public const int DropdownVisibleOptions = 10;

    /// <summary>Height of an option relative to the drop-down's button.</summary>
    public const float DropdownOptionScale = 0.9f;

    private readonly List<Popup> _popups = new();
    private readonly HashSet<IGuiDropdownState> _chosen = new(ReferenceEqualityComparer.Instance);
    private GuiRect _blockRect;
    private GuiRect _nextBlockRect;

    private sealed class Popup
    {
        public required IGuiDropdownState State;
        public required IReadOnlyList<string> Options;
        public GuiRect Rect;
        public float OptionHeight;
    }

    /// <summary>
    /// A drop-down: a button showing the selected option (or <paramref name="openCaption"/> while the list is open)
    /// that opens and closes the list below it. The open list is drawn over everything at the end of the pass, each
    /// option <see cref="DropdownOptionScale"/> of the button's height, at most <see cref="DropdownVisibleOptions"/>
    /// visible and the rest scrolled; the selected one in the highlight colour. Choosing an option closes the list and
    /// selects it; the call for the same state on the next pass returns true once.
    /// </summary>
    public bool Dropdown(GuiRect rect, IReadOnlyList<string>? options, IGuiDropdownState state, string openCaption = "Close")
    {
        ArgumentNullException.ThrowIfNull(state);
        var chosen = _chosen.Remove(state);
        var count = options?.Count ?? 0;
        if (count == 0) state.IsOpen = false;
        state.Selected = count == 0 ? 0 : Math.Clamp(state.Selected, 0, count - 1);
        var caption = state.IsOpen ? openCaption : options is { Count: > 0 } ? options[state.Selected] : "";
        if (Button(rect, caption) && count > 0) state.IsOpen = !state.IsOpen;
        var screen = ToScreen(rect);
        state.ButtonRect = screen;
        var last = _controls[^1];
        _controls[^1] = last with { Kind = "dropdown" };
        // Only a list with options stays open.
        if (state.IsOpen && options != null)
        {
            var optionH = screen.Height * DropdownOptionScale;
            var shown = Math.Min(count, DropdownVisibleOptions);
            _popups.Add(new Popup
            {
                State = state,
                Options = options,
                OptionHeight = optionH,
                Rect = new GuiRect(screen.X, screen.YMax, screen.Width, shown * optionH),
            });
        }
        return chosen;
    }

    private void BeginPopupFrame()
    {
        _blockRect = _nextBlockRect;
        _nextBlockRect = default;
        _popups.Clear();
    }

    private void ResetPopups()
    {
        _blockRect = default;
        _nextBlockRect = default;
        _popups.Clear();
        _chosen.Clear();
    }

    // Controls under last pass's open list do not see the pointer: the list is on top of them.
    private bool IsBlockedByPopup() =>
        !_drawingPopup && _blockRect.Width > 0 && _blockRect.Contains(Pointer);

    private void RunPopups()
    {
        if (_popups.Count == 0) return;
        _drawingPopup = true;
        var savedClip = _clip;
        var savedOffset = _offset;
        foreach (var popup in _popups)
        {
            _clips.Clear();
            _offsets.Clear();
            _clip = new GuiRect(0, 0, ScreenSize.X, ScreenSize.Y);
            _offset = Vector2.Zero;
            var r = popup.Rect;
            _nextBlockRect = _nextBlockRect.Width > 0 ? Union(_nextBlockRect, r) : r;
            Fill(r, Skin.Window);
            var contentH = popup.Options.Count * popup.OptionHeight;
            var bar = contentH > r.Height ? MathF.Max(12f, r.Width * 0.06f) : 0f;
            popup.State.Scroll = BeginScrollView(r, popup.State.Scroll, contentH, bar);
            for (var i = 0; i < popup.Options.Count; i++)
            {
                var optionRect = new GuiRect(0, i * popup.OptionHeight, r.Width - bar, popup.OptionHeight);
                var color = i == popup.State.Selected ? Skin.Highlight : Skin.Text;
                if (Button(optionRect, popup.Options[i], color))
                {
                    popup.State.Selected = i;
                    popup.State.IsOpen = false;
                    _chosen.Add(popup.State);
                }
                _controls[^1] = _controls[^1] with { Kind = "option" };
            }
            EndScrollView();
            Outline(r, Skin.Border);
        }
        _clip = savedClip;
        _offset = savedOffset;
        _drawingPopup = false;
    }

    private static GuiRect Union(GuiRect a, GuiRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new GuiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
