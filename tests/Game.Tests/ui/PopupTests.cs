/*
 * Exercises the popup base classes on a hand-built tree of a UI node with a GroupPopup container,
 * without loading the game scene. The constructor builds that tree anew for each test, and
 * AddPopup hangs hidden ProbePopup instances in it, which record the events and hides they
 * receive. Tests then call Show, Hide or OnEventRaise and look at sibling order, active flags and
 * colours. Sibling order matters because later siblings are drawn on top.
 */
using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Ui;

/// <summary>The popup framework on a small UI tree: stacking, close buttons, the blur fade and the event path.</summary>
public class PopupTests : FrameTestBase
{
    private readonly HeadlessHost _host = new();
    private readonly UIGroup _ui;
    private readonly Node _popups;

    public PopupTests()
    {
        var root = _host.World.CreateNode("UI");
        _ui = root.AddComponent(new UIGroup());
        _popups = root.CreateChild("GroupPopup");
        _popups.AddComponent(new GroupPopup());
        // One frame lets the new components come alive before a test adds popups under them.
        _host.Step();
    }

    /// <summary>
    /// Hide counts before calling the base, so a test can tell whether a close went through the
    /// override or around it.
    /// </summary>
    private sealed class ProbePopup : BasePopup
    {
        public readonly List<string> Seen = new();
        public int Hides;
        public bool Blur;

        public override bool IsHaveEffectBlur => Blur;

        public override void OnEventRaise(string gameEvent, EventParam param) => Seen.Add(gameEvent);

        public override void Hide()
        {
            Hides++;
            base.Hide();
        }
    }

    /// <summary>
    /// Returns a popup that is already hidden. The close button is only assigned here and no click
    /// listener is added, so a test that presses it relies on BasePopup to connect it.
    /// </summary>
    private ProbePopup AddPopup(Node parent, string name, bool withClose = false, bool blur = false)
    {
        var node = parent.CreateChild(name);
        var blurNode = node.CreateChild(BasePopup.BLUR_NAME);
        blurNode.AddComponent(new Image());
        var popup = node.AddComponent(new ProbePopup { Blur = blur });
        if (withClose) popup.buttonClose = node.CreateChild("Close").AddComponent(new Button());
        node.SetActive(false);
        _host.World.FlushActivation();
        return popup;
    }

    [Fact]
    public void The_popup_shown_last_is_drawn_on_top_and_hiding_does_not_reorder()
    {
        var a = AddPopup(_popups, "A");
        var b = AddPopup(_popups, "B");
        var c = AddPopup(_popups, "C");

        // Each Show moves the popup to the end of its siblings: A, B, C becomes B, C, A, then C,
        // A, B, then C, B, A.
        a.Show();
        b.Show();
        a.Show();
        Assert.Equal(new[] { "C", "B", "A" }, _popups.Children.Select(n => n.Name));

        a.Hide();
        Assert.Equal(new[] { "C", "B", "A" }, _popups.Children.Select(n => n.Name));
        Assert.True(b.Node.ActiveSelf);
        Assert.False(a.Node.ActiveSelf);
        Assert.False(c.isHaveShowFirstTime);
        Assert.True(a.isHaveShowFirstTime);
    }

    [Fact]
    public void Show_and_hide_call_their_listeners_and_the_close_button_uses_the_popups_own_hide()
    {
        // This popup has no close button, so Show and Hide must cope with buttonClose being null.
        var plain = AddPopup(_popups, "Plain");
        var closable = AddPopup(_popups, "Closable", withClose: true);
        var calls = new List<string>();
        closable.onPopupShow.AddListener(() => calls.Add("show"));
        closable.onPopupHide.AddListener(() => calls.Add("hide"));

        plain.Show();
        plain.Hide();
        Assert.False(plain.Node.ActiveSelf);

        closable.Show();
        closable.buttonClose.Invoke();
        Assert.False(closable.Node.ActiveSelf);
        Assert.Equal(1, closable.Hides);
        Assert.Equal(new[] { "show", "hide" }, calls);
    }

    [Fact]
    public void A_blurred_popup_fades_its_backdrop_to_095_in_half_a_second_from_transparent_black_each_show()
    {
        var popup = AddPopup(_popups, "Blurred", blur: true);
        var blur = popup.BlurImage;

        popup.Show();
        Assert.Equal(0f, blur.Color.A);
        Assert.Equal(0f, blur.Color.R);
        // A straight fade to 0.95 would stand at 0.475 halfway. The wide range leaves the easing
        // curve free and only demands that the fade is under way.
        _host.StepSeconds(0.25f);
        Assert.InRange(blur.Color.A, 0.3f, 0.9f);
        // The total is now 0.55 seconds, just past the half-second fade, so the final alpha must
        // have been reached.
        _host.StepSeconds(0.3f);
        Assert.Equal(BasePopup.BLUR_ALPHA, blur.Color.A, 3);

        popup.Hide();
        popup.Show();
        Assert.Equal(0f, blur.Color.A);

        var plain = AddPopup(_popups, "Plain");
        // Without the blur effect Show must leave the backdrop alone, so an opaque white one stays
        // opaque.
        plain.BlurImage.Color = new Morvane.Engine.Core.Color(1, 1, 1, 1);
        plain.Show();
        Assert.Equal(1f, plain.BlurImage.Color.A);
    }

    [Fact]
    public void Events_reach_every_popup_below_the_container_even_hidden_ones_in_tree_order()
    {
        var first = AddPopup(_popups, "First");
        // One popup sits a level deeper and one beside the container, to show that the search goes
        // down the whole subtree of GroupPopup but not outside it.
        var nested = AddPopup(_popups.CreateChild("Panel"), "Nested");
        var outside = AddPopup(_ui.Node, "Outside");
        first.Show();

        _ui.OnEventRaise(EventList.GamePlay.INIT_LEVEL, new EventParam());

        Assert.Equal(new[] { EventList.GamePlay.INIT_LEVEL }, first.Seen);
        Assert.Equal(new[] { EventList.GamePlay.INIT_LEVEL }, nested.Seen);
        Assert.Empty(outside.Seen);
        // Showing moved the first popup to the end of its siblings.
        Assert.Equal(new BasePopup[] { nested, first }, _ui.GroupPopup.ListPopup);
    }

    [Fact]
    public void Selecting_a_tab_shows_its_selected_look_and_deselects_the_others()
    {
        var node = _popups.CreateChild("Tabs");
        var popup = node.AddComponent(new BasePopupTab());
        // ToArray makes the lazy Select run here, once. Without it no tab would exist when
        // OnSelectTab is called, and each later enumeration would create three more.
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var t = node.CreateChild("Tab" + i);
            return t.AddComponent(new BaseTab { imageSelect = t.CreateChild("On"), imageNotSelect = t.CreateChild("Off") });
        }).ToArray();

        popup.OnSelectTab(1);
        Assert.Equal(1, popup.currentTab);
        Assert.Equal(new[] { false, true, false }, tabs.Select(t => t.imageSelect.ActiveSelf));
        Assert.Equal(new[] { true, false, true }, tabs.Select(t => t.imageNotSelect.ActiveSelf));
    }

    [Fact]
    public void The_top_bar_moves_just_above_the_popups_and_back_above_the_gameplay_layout()
    {
        var root = _ui.Node;
        var gameplay = root.CreateChild("GamePlay");
        var layout = gameplay.AddComponent(new GamePlayUIGroup());
        // Both fields get the same layout, so the top bar has the same anchor whichever of them
        // SetTopBarSibling picks.
        _ui.gamePlayUIGroupLiquidSort = layout;
        _ui.gamePlayUIGroupOld = layout;
        var topBar = root.CreateChild("TopBar");
        root.CreateChild("Effects");
        _ui.topBar = topBar;
        // The order before the first call is GamePlay, GroupPopup, TopBar, Effects. Passing true
        // must give TopBar the place right after the popups, and false the place right after
        // GamePlay, with Effects last in both cases.
        gameplay.SetSiblingIndex(0);
        _popups.SetSiblingIndex(1);

        _ui.SetTopBarSibling(true);
        Assert.Equal(new[] { "GamePlay", "GroupPopup", "TopBar", "Effects" }, root.Children.Select(n => n.Name));
        _ui.SetTopBarSibling(false);
        Assert.Equal(new[] { "GamePlay", "TopBar", "GroupPopup", "Effects" }, root.Children.Select(n => n.Name));
    }
}
