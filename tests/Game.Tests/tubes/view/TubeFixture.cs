using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

using Game = global::Game;

/// <summary>
/// Tubes built by the tube builder on a headless host, with a live event bus whose listener journals the
/// events the tubes raise. No play field and no controllers unless a test adds them.
/// </summary>
public abstract class TubeFixture : FrameTestBase
{
    public const float LAYER = 100f;

    protected TubeFixture()
    {
        Host = new HeadlessHost();
        Host.World.Time.FixedDeltaTime = 0f;
        GameState = new Game { isHaveSealCompletedTube = true };
        Pool.Set(GameState);
        Game.s_GetGame = () => GameState;
        Colors = new ColorData
        {
            colors = new[] { new Morvane.Engine.Core.Color(1, 0, 0), new Morvane.Engine.Core.Color(0, 1, 0), new Morvane.Engine.Core.Color(0, 0, 1), new Morvane.Engine.Core.Color(1, 1, 0) },
        };
        Anim = new AnimationData { timeTubeMoveUp = 0.2f, timeTubeMoveToDesPos = 0.5f, timeLiquidOut = 1f, timeTubeReturn = 0.5f };

        var busNode = Host.World.CreateNode("Bus");
        busNode.AddComponent<EventController>();
        busNode.CreateChild("Listener").AddComponent(new Probe("L", Journal));
        Area = Host.World.CreateNode("Area");
        Area.Rect.SizeDelta = new Vector2(1080, 1920);
        Host.Step();
        Journal.Clear();
    }

    protected HeadlessHost Host { get; }
    protected Game GameState { get; }
    protected ColorData Colors { get; }
    protected AnimationData Anim { get; }
    protected Node Area { get; }
    protected List<string> Journal { get; } = new();

    /// <summary>The board the fixture's tubes show; each tube made here is one of its tubes.</summary>
    protected LevelSession Session { get; set; } = new LevelSession();

    /// <summary>A tube at <paramref name="x"/>, <paramref name="y"/> holding <paramref name="topFirst"/>.</summary>
    protected Tube MakeTube(float x, float y, params int[] topFirst)
    {
        var tube = TubeBuilder.Create(Area, "Tube" + Area.ChildCount);
        tube.SetAnchorPos(new Vector2(x, y));
        tube.Init(4, LAYER, Colors, Session, null, null, Anim, Session.AddTube(topFirst));
        return tube;
    }

    /// <summary>Shows <paramref name="topFirst"/> in <paramref name="tube"/>, rebuilt at rest, as an undo does.</summary>
    protected void SetLayers(Tube tube, params int[] topFirst)
    {
        Session.Board.SetTube(tube.Id, topFirst);
        tube.Rebuild();
    }

    /// <summary>The board takes the pour of <paramref name="count"/> layers from <paramref name="from"/> into <paramref name="to"/>; the views are still to show it.</summary>
    protected MoveInFlight Accept(Tube from, Tube to, int count) => Session.Accept(from.Id, to.Id, count, false);

    /// <summary>The board takes the pour <paramref name="from"/> into <paramref name="to"/> allows, then <paramref name="from"/> pours it.</summary>
    protected void PourOut(Tube from, bool isLeft, Tube to, Action endAnimAction)
    {
        Session.Accept(from.Id, to.Id, Session.Board.PourCount(from.Id, to.Id, GameState.isPourAllWater), isLeft);
        from.LiquidOut(isLeft, to, endAnimAction);
    }

    /// <summary>
    /// The board takes a pour of <paramref name="count"/> layers of <paramref name="color"/> into <paramref name="to"/>
    /// from a tube that has no view, as a fill test needs before it starts the fill.
    /// </summary>
    protected MoveInFlight Feed(Tube to, int color, int count) =>
        Session.Accept(Session.AddTube(Enumerable.Repeat(color, count).ToArray()), to.Id, count, false);

    protected int Raised(string gameEvent) => Journal.Count(e => e == "L " + gameEvent);

    protected static int VisibleLayers(Tube tube) => tube.m_Liquids.Count(l => l.Node.ActiveSelf);
}
