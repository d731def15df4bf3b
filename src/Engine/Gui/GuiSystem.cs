using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Gui;

/// <summary>
/// Runs the immediate-mode GUI pass once per frame, after the late update: every registered client draws in
/// registration order. A client that throws is logged and the pass goes on. With no client registered the pass
/// does nothing at all.
/// </summary>
public sealed class GuiSystem : IWorldSystem
{
    private readonly List<IGuiClient> _clients = new();
    public SystemPhase Phase => SystemPhase.LateUpdate;

    /// <summary>After the particle and mesh systems: the GUI reads the frame's final state.</summary>
    public int Order => 1000;

    public Gui Gui { get; } = new();

    /// <summary>Measures text for layout; the window's renderer sets its own, the estimate serves elsewhere.</summary>
    public IGuiTextMeasure? TextMeasure { get; set; }

    public void Attach(World world) { }

    /// <summary>Adds <paramref name="client"/> to the pass (once).</summary>
    public void Register(IGuiClient client)
    {
        if (client != null && !_clients.Contains(client)) _clients.Add(client);
    }

    public void Unregister(IGuiClient client) => _clients.Remove(client);

    public void Tick(World world)
    {
        if (_clients.Count == 0)
        {
            if (Gui.IsDrawing) Gui.BeginFrame(world.Input, world.PortraitReference, world.Time.UnscaledTime, pointer: GuiPointer(world));
            return;
        }
        var gui = Gui;
        gui.BeginFrame(world.Input, world.PortraitReference, world.Time.UnscaledTime,
            world.GetService<IClipboard>(), TextMeasure ?? world.GetService<IGuiTextMeasure>(), GuiPointer(world));
        for (var i = 0; i < _clients.Count; i++)
        {
            try
            {
                _clients[i].OnGui(gui);
            }
            catch (Exception e)
            {
                Log.Error($"GUI pass of {_clients[i].GetType().Name} failed: {e.Message}");
            }
        }
        gui.EndFrame();
    }

    /// <summary>
    /// The pointer in GUI units. The GUI keeps the portrait reference, letterboxed into the window whatever
    /// shape the canvas takes, so a window wider than tall shows it at its portrait size, centred.
    /// </summary>
    private static Vector2 GuiPointer(World world)
    {
        var reference = world.PortraitReference;
        if (world.CanvasSize == reference) return world.Input.PointerPosition;
        var window = world.WindowSize.X > 0 && world.WindowSize.Y > 0 ? world.WindowSize : world.CanvasSize;
        var onWindow = new Letterbox(world.CanvasSize, window).CanvasToWindow(world.Input.PointerPosition);
        return new Letterbox(reference, window).WindowToCanvas(onWindow);
    }
}
