/*
 * Checks which button, if any, receives a tap. Tests place overlapping buttons and images in a
 * headless host, send pointer input and count listener calls. Nodes created without an offset
 * share one centre, and a later sibling is drawn above an earlier one, so creation order decides
 * what lies on top. The target on top takes the touch, and masks, canvas groups and pointer
 * movement can change the outcome.
 */
using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

public class TapRoutingTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by the buttons AddButton makes, so it tells how many taps landed but not on which
    /// button. xUnit creates a new instance for each test, so it starts at 0.
    /// </summary>
    private int _taps;

    private Button AddButton(Node parent = null, string name = "Button")
    {
        var node = _host.World.CreateNode(name, parent);
        node.Rect.SizeDelta = new Vector2(200, 100);
        node.AddComponent(new Image());
        var button = node.AddComponent(new Button());
        button.AddListener(() => _taps++);
        return button;
    }

    private Node AddBlocker(bool raycastTarget = true)
    {
        var node = _host.World.CreateNode("Blocker");
        // Larger than the 200 x 100 button, so the blocker covers it completely.
        node.Rect.SizeDelta = new Vector2(400, 400);
        node.AddComponent(new Image { RaycastTarget = raycastTarget });
        return node;
    }

    [Fact]
    public void An_image_drawn_above_the_button_swallows_the_tap()
    {
        var button = AddButton();
        AddBlocker();
        _host.Step();
        // Tapping a button means touching the screen at its position, not calling it, which is why
        // the image above can intercept.
        _host.Tap(button);
        Assert.Equal(0, _taps);
    }

    [Theory]
    [InlineData(false)] // an image that is not a raycast target lets the tap through
    [InlineData(true)]  // a blocker drawn below (earlier sibling) does not matter
    public void Taps_pass_what_is_not_on_top_as_a_target(bool blockerBelow)
    {
        Node blocker = null;
        if (blockerBelow) blocker = AddBlocker();
        var button = AddButton();
        if (!blockerBelow) AddBlocker(raycastTarget: false);
        _host.Step();
        _host.Tap(button);
        Assert.Equal(1, _taps);
        Assert.True(blocker == null || blocker.ActiveInHierarchy);
    }

    [Fact]
    public void A_non_interactable_button_ignores_the_tap_and_does_not_pass_it_to_a_button_below()
    {
        var below = AddButton(name: "Below");
        var top = AddButton(name: "Top");
        top.Interactable = false;
        _host.Step();
        _host.Tap(top);
        Assert.Equal(0, _taps);
        // The disabled button still wins the raycast, which explains why the one below gets
        // nothing.
        Assert.Same(top.GetComponent<Image>(), UIInputSystem.Raycast(_host.World, top.Rect.Position));
        top.Interactable = true;
        // Both buttons have the same position, so this touch lands on Top again, now enabled, and
        // one listener runs.
        _host.Tap(below);
        Assert.Equal(1, _taps);
    }

    [Fact]
    public void Canvas_groups_stop_raycasts_or_interaction_for_their_subtree()
    {
        var groupNode = _host.World.CreateNode("Popup");
        var group = groupNode.AddComponent(new CanvasGroup());
        var inner = AddButton(groupNode);

        group.Interactable = false;
        _host.Step();
        _host.Tap(inner);
        Assert.Equal(0, _taps);

        group.Interactable = true;
        group.BlocksRaycasts = false;
        var under = AddButton(name: "Under");
        // Created last, this button would lie above the popup. Moving it to first sibling puts it
        // underneath.
        under.Node.SetAsFirstSibling();
        _host.Tap(inner);
        Assert.Equal(1, _taps); // the tap reached the button under the non-blocking popup

        group.BlocksRaycasts = true;
        // With raycasts blocked again the popup's own button takes the tap, and the total rises by
        // one.
        _host.Tap(inner);
        Assert.Equal(2, _taps);
    }

    [Fact]
    public void Touching_a_child_graphic_taps_its_button_and_shows_the_pressed_state_only_while_held()
    {
        var button = AddButton();
        var label = _host.World.CreateNode("Label", button.Node);
        label.Rect.SizeDelta = new Vector2(50, 50);
        // The label's image is hit first, as it lies above the button's, so the press has to
        // travel up to the parent button.
        label.AddComponent(new Image());
        _host.Step();

        _host.PointerDown(label.Rect.Position);
        _host.Step();
        Assert.True(button.IsPressed);
        // Pressing must not change the button's scale.
        Assert.Equal(Vector2.One, button.Rect.LocalScale);

        // Far outside the 200 x 100 button, so the pressed state must drop although the pointer is
        // still down.
        _host.MovePointer(new Vector2(1000, 1800));
        _host.Step();
        Assert.False(button.IsPressed);

        // Coming back before release still counts as a tap: the long detour is not held against
        // it, since the pointer ends where it went down.
        _host.MovePointer(label.Rect.Position);
        _host.PointerUp();
        _host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(1, _taps);
    }

    [Fact]
    public void Dragging_further_than_the_slop_is_not_a_tap()
    {
        var button = AddButton();
        // The larger area gives the drag room to end on the button, so that distance rather than
        // leaving it cancels the tap.
        button.Node.Rect.SizeDelta = new Vector2(600, 600);
        _host.Step();
        var start = button.Rect.Position;
        _host.PointerDown(start);
        _host.Step();
        // Twice the slop puts the release clearly past the limit whatever its value.
        _host.MovePointer(start + new Vector2(UIInputSystem.TapSlop * 2, 0));
        _host.PointerUp();
        _host.Step();
        Assert.Equal(0, _taps);
    }

    [Fact]
    public void Content_outside_a_mask_cannot_be_tapped()
    {
        var maskNode = _host.World.CreateNode("Mask");
        maskNode.Rect.SizeDelta = new Vector2(100, 100);
        maskNode.AddComponent(new Mask());
        var button = AddButton(maskNode);
        // The mask reaches 50 units from its centre while the button spans 200 to 400, so the
        // button lies wholly outside.
        button.Node.Rect.AnchoredPosition = new Vector2(300, 0);
        _host.Step();
        _host.Tap(button);
        Assert.Equal(0, _taps);
    }

    [Fact]
    public void A_cloned_button_starts_without_the_originals_listeners()
    {
        var original = AddButton(name: "Original");
        var copy = original.Node.Clone(null).GetComponent<Button>();
        var copyTaps = 0;
        copy.AddListener(() => copyTaps++);
        original.Invoke();
        // If the clone had kept the original's listener, this call would raise _taps to 2.
        copy.Invoke();
        Assert.Equal(1, _taps);
        Assert.Equal(1, copyTaps);
        // The listener added to the copy must not appear on the original either.
        Assert.Equal(1, original.ListenerCount);
    }
}
