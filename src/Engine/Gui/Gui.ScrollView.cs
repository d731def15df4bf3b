/*
 * Runs vertical scroll views in an immediate-mode GUI, where the caller keeps the scroll position
 * and passes it back in on each pass. BeginScrollView applies wheel, scrollbar and content drag to
 * that position, clamps it, then pushes a clip and offset that EndScrollView must pop. Drag state
 * lives in fields shared by all views, so only the view whose id is stored reacts. EndScrollFrame
 * closes views left open and forgets the drag once the pointer is up.
 */
using System.Numerics;

namespace Morvane.Engine.Gui;

public sealed partial class Gui
{
    private int _scrollDragId;
    private int _thumbDragId;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartScroll;
    private bool _scrollDragging;
    private readonly Stack<int> _openScrollViews = new();

    /// <summary>
    /// Starts a vertically scrolling view: <paramref name="position"/> on screen, <paramref name="contentHeight"/>
    /// tall content, a scrollbar <paramref name="scrollbarWidth"/> wide on the right. The wheel over the view, a drag
    /// of the content and the scrollbar move it. Returns the scroll position to store for the next frame; controls
    /// until <see cref="EndScrollView"/> are placed in content units (0,0 is the content's top-left corner).
    /// </summary>
    public Vector2 BeginScrollView(GuiRect position, Vector2 scroll, float contentHeight, float scrollbarWidth)
    {
        // A drag is matched by this id, so it must come out the same on each pass while the
        // pointer is held.
        var id = NextId();
        var screen = ToScreen(position);
        var visible = screen.Intersect(_clip);
        var hasBar = contentHeight > screen.Height;
        var bar = hasBar ? MathF.Max(0, scrollbarWidth) : 0f;
        var content = screen with { Width = MathF.Max(0, screen.Width - bar) };
        var maxScroll = MathF.Max(0, contentHeight - screen.Height);
        var over = IsPointerOver(visible);

        if (over && FrameInput.ScrollWheel != 0) scroll.Y -= FrameInput.ScrollWheel * Skin.WheelStep;

        if (hasBar)
        {
            var track = new GuiRect(content.XMax, screen.Y, bar, screen.Height);
            // Thumb height is the visible share of the content, but at least twice the bar width,
            // capped at the view. With a view of 100, content of 400 and a bar of 10, the thumb is
            // 25, travel 75 and maxScroll 300, so one pixel of drag scrolls 4 units.
            var thumbH = MathF.Max(screen.Height * screen.Height / contentHeight, MathF.Min(bar * 2, screen.Height));
            var travel = screen.Height - thumbH;
            var thumbY = screen.Y + (maxScroll > 0 ? Math.Clamp(scroll.Y / maxScroll, 0, 1) * travel : 0);
            var thumb = new GuiRect(track.X, thumbY, bar, thumbH);
            if (FrameInput.PointerDown && IsPointerOver(track.Intersect(_clip)))
            {
                if (!thumb.Contains(Pointer))
                {
                    // A press on the track pages towards it, then drags from there.
                    scroll.Y += Pointer.Y < thumb.Y ? -screen.Height : screen.Height;
                    scroll.Y = Math.Clamp(scroll.Y, 0, maxScroll);
                }
                _thumbDragId = id;
                _dragStartPointer = Pointer;
                // Stored after the page step and its clamp, so the drag continues from the paged
                // position.
                _dragStartScroll = scroll;
                _pressBecameDrag = true;
            }
            if (_thumbDragId == id && FrameInput.PointerHeld && travel > 0)
                scroll.Y = _dragStartScroll.Y + (Pointer.Y - _dragStartPointer.Y) * maxScroll / travel;
            scroll.Y = Math.Clamp(scroll.Y, 0, maxScroll);
            // Recomputed because paging or dragging may have moved the scroll since the hit test.
            thumbY = screen.Y + (maxScroll > 0 ? scroll.Y / maxScroll * travel : 0);
            Fill(track, Skin.ScrollTrack);
            Fill(new GuiRect(track.X + bar * 0.15f, thumbY, bar * 0.7f, thumbH), Skin.ScrollThumb);
            _controls.Add(new GuiControl("scrollbar", "", track, track.Intersect(_clip)));
        }

        if (FrameInput.PointerDown && IsPointerOver(content.Intersect(_clip)))
        {
            // A nested view begins later and overwrites this id, so the innermost one under the
            // pointer takes the drag.
            _scrollDragId = id;
            _scrollDragging = false;
            _dragStartPointer = Pointer;
            _dragStartScroll = scroll;
        }
        if (_scrollDragId == id && FrameInput.PointerHeld)
        {
            var moved = Pointer.Y - _dragStartPointer.Y;
            if (!_scrollDragging && MathF.Abs(moved) > Skin.DragSlop)
            {
                _scrollDragging = true;
                _pressBecameDrag = true;
            }
            // Movement counts from the press, slop included: from scroll 100, dragging down 30
            // gives 70.
            if (_scrollDragging) scroll.Y = _dragStartScroll.Y - moved;
        }
        scroll.Y = Math.Clamp(scroll.Y, 0, maxScroll);
        scroll.X = 0;

        _openScrollViews.Push(id);
        PushClip(content, new Vector2(content.X, content.Y - scroll.Y));
        return scroll;
    }

    /// <summary>Ends the innermost scroll view.</summary>
    public void EndScrollView()
    {
        // An unmatched call must not pop a clip that something else pushed.
        if (_openScrollViews.Count == 0) return;
        _openScrollViews.Pop();
        PopClip();
    }

    private void EndScrollFrame()
    {
        while (_openScrollViews.Count > 0) EndScrollView();
        if (!FrameInput.PointerHeld)
        {
            _scrollDragId = 0;
            _thumbDragId = 0;
            _scrollDragging = false;
        }
    }
}
