using Zorlek;

namespace Morvane.Game.Tests.Puzzle.Input;

/// <summary>Who receives an intent with what on top: the routing table of the modal stack, layer by layer.</summary>
public class ModalStackTests
{
    /// <summary>A layer that can act (or not) and notes what it acted on.</summary>
    private sealed class FakeModal : IModal
    {
        public FakeModal(ModalLayer layer, bool canAct)
        {
            Layer = layer;
            CanAct = canAct;
        }

        public ModalLayer Layer { get; }
        public bool CanAct { get; }
        public List<BoardIntent> Acted { get; } = new();

        public bool Act(BoardIntent intent)
        {
            if (CanAct) Acted.Add(intent);
            return CanAct;
        }
    }

    /// <summary>
    /// Layers bottom first, each "Name+" (it can act: a close or next button showing, the target in reach) or
    /// "Name-"; the intent; the receiver's place in the stack (-1: nobody) and whether it acted.
    /// </summary>
    public static TheoryData<string, IntentKind, int, bool> Table() => new()
    {
        // The board alone takes what is for it; Next and Close are for nobody.
        { "Board+", IntentKind.Tap, 0, true },
        { "Board+", IntentKind.PutDown, 0, true },
        { "Board+", IntentKind.Restart, 0, true },
        { "Board-", IntentKind.Undo, 0, false },
        { "Board+", IntentKind.Next, -1, false },
        { "Board+", IntentKind.Close, -1, false },
        // The win screen: Next is its own (waiting while its button grows in); nothing reaches the solved board.
        { "Board+ WinScreen+", IntentKind.Next, 1, true },
        { "Board+ WinScreen-", IntentKind.Next, 1, false },
        { "Board+ WinScreen+", IntentKind.Tap, 1, false },
        { "Board+ WinScreen+", IntentKind.Undo, 1, false },
        { "Board+ WinScreen+", IntentKind.Close, 1, true },
        { "Board+ WinScreen-", IntentKind.Close, -1, false },
        // Popups: the topmost with its close button showing gets Close; nothing else passes them.
        { "Board+ Popup+", IntentKind.Tap, 1, false },
        { "Board+ Popup+", IntentKind.Hint, 1, false },
        { "Board+ WinScreen+ Popup+", IntentKind.Next, 2, false },
        { "Board+ Popup+ Popup+", IntentKind.Close, 2, true },
        { "Board+ Popup+ Popup-", IntentKind.Close, 1, true },
        { "Board+ Popup- Popup-", IntentKind.Close, -1, false },
        // The tap-blocking overlay stops play but lets Close through to the popup below it.
        { "Board+ Blocker-", IntentKind.Tap, 1, false },
        { "Board+ Blocker-", IntentKind.ExtraTube, 1, false },
        { "Board+ Popup+ Blocker-", IntentKind.Close, 1, true },
        { "Board+ WinScreen+ Blocker-", IntentKind.Next, 2, false },
        // The ad card keeps Close while it counts down, so the popup below stays; it stops everything else.
        { "Board+ Popup+ AdCard+", IntentKind.Close, 2, true },
        { "Board+ Popup+ AdCard-", IntentKind.Close, 2, false },
        { "Board+ AdCard+", IntentKind.Tap, 1, false },
        { "Board+ WinScreen+ AdCard+", IntentKind.Next, 2, false },
        // The developer menu has the input: nothing below hears a thing.
        { "Board+ Popup+ DeveloperMenu+", IntentKind.Close, 2, false },
        { "Board+ DeveloperMenu+", IntentKind.Tap, 1, false },
        { "Board+ WinScreen+ DeveloperMenu+", IntentKind.Next, 2, false },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_layer_on_top_decides_who_receives_an_intent(string layers, IntentKind kind, int receiver, bool acted)
    {
        var stack = new ModalStack();
        var modals = layers.Split(' ').Select(l => new FakeModal(Enum.Parse<ModalLayer>(l[..^1]), l[^1] == '+')).ToList();
        foreach (var m in modals) stack.Push(m);
        var intent = new BoardIntent(kind, kind == IntentKind.Tap ? 2 : -1);

        var route = stack.Route(intent);

        Assert.Equal(receiver, route.Receiver == null ? -1 : modals.IndexOf((FakeModal)route.Receiver));
        Assert.Equal(receiver >= 0, route.IsClaimed);
        Assert.Equal(acted, route.Acted);
        // Only the receiver ever acts, and only when it says so: a layer below never acts behind one that stopped the intent.
        for (var i = 0; i < modals.Count; i++)
            Assert.Equal(acted && i == receiver ? new[] { intent } : Array.Empty<BoardIntent>(), modals[i].Acted);
    }
}
