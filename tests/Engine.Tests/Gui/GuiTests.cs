/*
 * Checks the GUI controls by running scripted frames through GuiDriver and reading the results.
 * The controls are drawn anew on each pass and return their outcome, such as a click, the edited
 * text or the scroll offset; the test's Draw closure stores it and hands it back on the next pass.
 * Controls and DrawList show what the latest pass produced. The last test runs clients through
 * GuiSystem and World.Step instead.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Gui;

namespace Morvane.Engine.Tests.GuiControls;

public class GuiTests
{
    private static readonly GuiRect ButtonRect = new(100, 100, 300, 80);

    [Fact]
    public void A_button_clicks_once_on_a_release_over_it_after_a_press_on_it()
    {
        var d = new GuiDriver();
        var clicks = 0;
        d.Draw = g => { if (g.Button(ButtonRect, "Go")) clicks++; };

        d.Click(new Vector2(150, 140));
        Assert.Equal(1, clicks);
        // Released elsewhere: no click.
        d.Down(new Vector2(150, 140));
        d.MoveTo(new Vector2(600, 600));
        d.Up();
        // Pressed elsewhere and released over it: no click either.
        d.Down(new Vector2(600, 600));
        d.MoveTo(new Vector2(150, 140));
        d.Up();
        // A press and release within one frame still counts.
        d.Frame(i =>
        {
            i.SetPointer(GuiDriver.Canvas(new Vector2(150, 140)));
            i.SetPointerButton(true);
            i.SetPointerButton(false);
        });
        // Only the first full click and the press and release within one frame count; the two
        // mixed gestures add nothing.
        Assert.Equal(2, clicks);
        Assert.Contains(d.Gui.Controls, c => c.Kind == "button" && c.Text == "Go" && c.Rect == ButtonRect);
    }

    [Fact]
    public void A_text_field_edits_with_keys_selection_and_the_clipboard()
    {
        var d = new GuiDriver();
        var text = "";
        var key = new object();
        var field = new GuiRect(100, 100, 600, 80);
        // The returned text has to be stored, or each pass would start again from the old one. The
        // key object stays the same between passes and identifies the field.
        d.Draw = g => text = g.TextField(field, text, key);

        d.Type("abc");
        // Nothing has the keyboard yet, so the typed text is dropped and not kept for later.
        Assert.Equal("", text);
        d.Click(field.Center);
        Assert.True(d.Gui.HasKeyboardFocus);
        d.Type("hello");
        // Backspace leaves "hell", two steps left put the caret after "he", and the X makes
        // "heXll"; Home and Delete then remove the h.
        d.Key(Key.Backspace);
        d.Key(Key.Left);
        d.Key(Key.Left);
        d.Type("X");
        d.Key(Key.Home);
        d.Key(Key.Delete);
        Assert.Equal("eXll", text);

        // From the end, three shifted steps select "Xll". Copying keeps the selection, so the
        // typed "-" replaces it and leaves "e-".
        d.Key(Key.End);
        d.Key(Key.Left, Key.LeftShift);
        d.Key(Key.Left, Key.LeftShift);
        d.Key(Key.Left, Key.LeftShift);
        d.Key(Key.C, Key.LeftControl);
        Assert.Equal("Xll", d.Clipboard.GetText());
        d.Type("-");
        Assert.Equal("e-", text);
        d.Key(Key.A, Key.LeftControl);
        d.Key(Key.V, Key.LeftControl);
        Assert.Equal("Xll", text);
        d.Key(Key.A, Key.LeftControl);
        d.Key(Key.X, Key.LeftControl);
        Assert.Equal("", text);
        // The field holds a single line, so the line break and the tab are dropped on paste.
        d.Clipboard.SetText("line\none\t");
        d.Key(Key.V, Key.LeftControl);
        Assert.Equal("lineone", text);

        // A press elsewhere takes the keyboard away.
        d.Click(new Vector2(900, 1500));
        Assert.False(d.Gui.HasKeyboardFocus);
        d.Type("zzz");
        Assert.Equal("lineone", text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_the_delay()
    {
        var d = new GuiDriver();
        var text = "0123456789";
        var key = new object();
        d.Draw = g => text = g.TextField(new GuiRect(0, 0, 600, 80), text, key);
        // Takes the focus by key, without a click. The caret is then at the end, as the first
        // backspace removes the 9.
        d.Gui.Focus(key);
        d.Frame(i => i.SetKey(Key.Backspace, true));
        Assert.Equal("012345678", text);
        // These frames add about 0.4 s, which is still within the delay, so only the first press
        // has taken a character.
        for (var i = 0; i < 20; i++) d.Frame(seconds: 0.02f);
        Assert.Equal("012345678", text);
        // Past the delay one character goes per repeat interval (at most one per frame).
        for (var i = 0; i < 5; i++) d.Frame(seconds: 0.04f);
        // Nine characters become five, so four of the five frames each removed one.
        Assert.Equal("01234", text);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_drag_and_scrollbar_and_a_drag_is_no_click()
    {
        var d = new GuiDriver();
        var scroll = Vector2.Zero;
        var clicks = new List<int>();
        var view = new GuiRect(0, 200, 1000, 1000);
        d.Draw = g =>
        {
            // The content is 5000 high in a view of 1000, so the offset runs from 0 to 4000. The
            // buttons inside are placed in content coordinates, with a row every 100 units.
            scroll = g.BeginScrollView(view, scroll, 5000, 50);
            for (var i = 0; i < 50; i++)
                if (g.Button(new GuiRect(100, i * 100, 400, 80), "row " + i)) clicks.Add(i);
            g.EndScrollView();
        };
        d.Frame();

        d.Frame(i => { i.SetPointer(GuiDriver.Canvas(new Vector2(300, 500))); i.AddScrollWheel(-2); });
        // A negative wheel value scrolls down, here by 120 units a step.
        Assert.Equal(240, scroll.Y);
        d.Frame(i => i.AddScrollWheel(100));
        // A wheel step far past the top stops at 0.
        Assert.Equal(0, scroll.Y);

        // Press on row 3, drag up by 400, release: the content follows and nothing is clicked.
        d.Down(new Vector2(300, 540));
        d.MoveTo(new Vector2(300, 340));
        d.MoveTo(new Vector2(300, 140));
        d.Up();
        Assert.Equal(400, scroll.Y);
        // Row 3 moves with the pointer: at the release it lies at 200 + 300 - 400 = 100 to 180,
        // around the pointer's y of 140. The missing click therefore does not come from the
        // pointer having left the row.
        Assert.Empty(clicks);

        // A click on what is now at that place is row 7 (y 540 - 200 + 400 = 740).
        d.Click(new Vector2(300, 540));
        Assert.Equal(new[] { 7 }, clicks);

        // The scrollbar: a press on the track pages, dragging the thumb to the end reaches the bottom.
        d.Click(new Vector2(975, 1150));
        // A press on the track moves by one view height, from 400 to 1400.
        Assert.Equal(1400, scroll.Y);
        d.Down(new Vector2(975, 600));
        d.MoveTo(new Vector2(975, 5000));
        d.Up();
        // The pointer ends far below the track, and the offset stops at 5000 - 1000 = 4000.
        Assert.Equal(4000, scroll.Y);

        // Rows outside the view are clipped away.
        Assert.All(d.Gui.Controls.Where(c => c.Kind == "button" && c.Visible.Height > 0), c => Assert.True(c.Visible.Y >= view.Y && c.Visible.YMax <= view.YMax));
    }

    /// <summary>
    /// The caller keeps this object between passes; the drop-down stores its choice, open flag and
    /// scroll offset in it, so a new object on each pass would lose them.
    /// </summary>
    private sealed class DropdownState : IGuiDropdownState
    {
        public int Selected { get; set; }
        public bool IsOpen { get; set; }
        public Vector2 Scroll { get; set; }
        public GuiRect ButtonRect { get; set; }
    }

    [Fact]
    public void A_drop_down_opens_over_the_controls_below_and_reports_the_choice_once()
    {
        var d = new GuiDriver();
        var state = new DropdownState { Selected = 1 };
        var options = Enumerable.Range(0, 15).Select(i => "option " + i).ToList();
        var chosen = 0;
        var belowClicks = 0;
        var rect = new GuiRect(500, 100, 300, 100);
        d.Draw = g =>
        {
            // The drop-down is drawn before the button its list covers, so drawing order alone
            // does not decide which of them gets the click.
            if (g.Dropdown(rect, options, state)) chosen++;
            if (g.Button(new GuiRect(500, 300, 300, 100), "below")) belowClicks++;
        };
        d.Frame();
        Assert.Contains(d.Gui.Controls, c => c.Kind == "dropdown" && c.Text == "option 1");

        d.Click(rect.Center);
        Assert.True(state.IsOpen);
        d.Frame();
        Assert.Contains(d.Gui.Controls, c => c.Kind == "dropdown" && c.Text == "Close");
        var shown = d.Gui.Controls.Where(c => c.Kind == "option" && c.Visible.Height > 0).ToList();
        // Rows are 90 high, so a limit of 89 counts the fully visible ones with a little room for
        // rounding and leaves out any row cut off at the edge.
        Assert.Equal(Morvane.Engine.Gui.Gui.DropdownVisibleOptions, shown.Count(c => c.Visible.Height >= 89));
        Assert.Equal(90, shown[0].Rect.Height);
        Assert.Contains(d.Gui.DrawList, c => c.Text == "option 1" && c.Color == d.Gui.Skin.Highlight);

        // "option 2" lies over the "below" button: only the option takes the click.
        var option2 = d.Gui.Controls.First(c => c.Text == "option 2");
        d.Click(option2.Visible.Center);
        Assert.False(state.IsOpen);
        Assert.Equal(2, state.Selected);
        Assert.Equal(0, belowClicks);
        // The extra pass allows for a choice reported one frame after the click; the pass after
        // that shows it is not reported again.
        d.Frame();
        Assert.Equal(1, chosen);
        d.Frame();
        Assert.Equal(1, chosen);

        // The list scrolls to the options beyond the tenth.
        d.Click(rect.Center);
        // The pointer has to be over the open list, below the drop-down's own rectangle, for the
        // wheel to scroll it.
        d.Frame(i => { i.SetPointer(GuiDriver.Canvas(new Vector2(600, 400))); i.AddScrollWheel(-10); });
        d.Frame();
        Assert.Contains(d.Gui.Controls, c => c.Text == "option 14" && c.Visible.Height > 0);
        // A click on the drop-down's own button while it is open closes the list without making a
        // choice.
        d.Click(rect.Center);
        Assert.False(state.IsOpen);
        // This point lies on the "below" button, which gets clicks again once the list no longer
        // covers it.
        d.Click(new Vector2(650, 350));
        Assert.Equal(1, belowClicks);
    }

    [Fact]
    public void The_gui_system_keeps_passing_when_a_client_throws_and_draws_nothing_without_clients()
    {
        var world = new Morvane.Engine.Scene.World();
        var gui = world.GetSystem<GuiSystem>();
        var good = new Client(g => g.Box(new GuiRect(0, 0, 10, 10), Color.White));
        // Registered before the good client, so the good client's box appears only if the pass
        // goes on after the exception.
        gui.Register(new Client(_ => throw new InvalidOperationException("boom")));
        gui.Register(good);
        world.Step(1f / 60);
        Assert.Single(gui.Gui.DrawList);
        gui.Unregister(good);
        world.Step(1f / 60);
        // The throwing client is still registered and draws nothing, so an empty list also shows
        // that the box of the earlier frame is not kept.
        Assert.Empty(gui.Gui.DrawList);
    }

    private sealed class Client(Action<Morvane.Engine.Gui.Gui> draw) : IGuiClient
    {
        public void OnGui(Morvane.Engine.Gui.Gui gui) => draw(gui);
    }
}
