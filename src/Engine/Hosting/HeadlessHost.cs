using System.Numerics;
using Morvane.Engine.Audio;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Hosting;

/// <summary>
/// Runs a world with a null renderer, silent audio, a fixed frame delta and scripted input. Nothing here
/// reads the wall clock, sleeps or starts threads: a test decides exactly how many frames pass.
/// Scripted input is queued and applied at the start of the next frame, as a window host would.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly List<Action<Input>> _pendingInput = new();

    /// <summary>
    /// Creates a host around <paramref name="world"/>; without one, around the current world when no host runs it
    /// yet (a test's fresh world, with what the test set in it), else around a new world. The world becomes current.
    /// </summary>
    /// <param name="frameDelta">Unscaled seconds each frame lasts.</param>
    public HeadlessHost(float frameDelta = 1f / 60, World? world = null)
    {
        if (frameDelta <= 0) throw new ArgumentOutOfRangeException(nameof(frameDelta), "Frame delta must be positive");
        FrameDelta = frameDelta;
        World = world ?? (World.Current is { } current && current.GetService<IHost>() == null ? current : new World());
        World.MakeCurrent();
        World.SetService<IHost>(this);
        World.SetService<IAudio>(Audio);
        World.SetService<IClipboard>(Clipboard);
        World.GetSystem<UIInputSystem>();
    }

    public World World { get; }

    /// <summary>Unscaled seconds per frame.</summary>
    public float FrameDelta { get; }

    public NullRenderer Renderer { get; } = new();

    public NullAudio Audio { get; } = new();

    /// <summary>The clipboard text fields copy to and paste from.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    IAudio IHost.Audio => Audio;

    public bool HasWindow => false;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Frames stepped by this host.</summary>
    public int FramesStepped { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.BeginFrame();
            foreach (var apply in _pendingInput) apply(World.Input);
            _pendingInput.Clear();
            World.Step(FrameDelta);
            var size = World.CanvasSize;
            Renderer.Render(World, (int)size.X, (int)size.Y);
            FramesStepped++;
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of unscaled time (rounded up).</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>
    /// Steps frame by frame until <paramref name="condition"/> holds (checked before the first frame too).
    /// Returns true; throws <see cref="TimeoutException"/> when it still fails after <paramref name="maxSeconds"/>.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        if (TryStepUntil(condition, maxSeconds)) return true;
        throw new TimeoutException(
            $"Condition still false after {maxSeconds} s of game time ({FramesFor(maxSeconds)} frames of {FrameDelta} s)");
    }

    /// <summary>Like <see cref="StepUntil"/> but returns false instead of throwing.</summary>
    public bool TryStepUntil(Func<bool> condition, float maxSeconds)
    {
        if (condition()) return true;
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Presses at the centre of <paramref name="button"/>'s rect, steps a frame, releases, steps a frame.</summary>
    public void Tap(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var (x, y, w, h) = button.Rect.LocalRect;
        TapAt(button.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2)));
    }

    /// <summary>Presses at <paramref name="canvasPoint"/>, steps a frame, releases, steps a frame.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        PointerDown(canvasPoint);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Queues the pointer moving to <paramref name="canvasPoint"/> and going down for the next frame.</summary>
    public void PointerDown(Vector2 canvasPoint) => _pendingInput.Add(i =>
    {
        i.SetPointer(canvasPoint);
        i.SetPointerButton(true);
    });

    /// <summary>Queues the pointer moving (held or not) for the next frame.</summary>
    public void MovePointer(Vector2 canvasPoint) => _pendingInput.Add(i => i.SetPointer(canvasPoint));

    /// <summary>Queues the pointer going up for the next frame.</summary>
    public void PointerUp() => _pendingInput.Add(static i => i.SetPointerButton(false));

    /// <summary>Holds <paramref name="key"/> for one frame, then releases it and steps another.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Queues <paramref name="key"/> going down for the next frame.</summary>
    public void KeyDown(Key key) => _pendingInput.Add(i => i.SetKey(key, true));

    /// <summary>Queues <paramref name="key"/> going up for the next frame.</summary>
    public void KeyUp(Key key) => _pendingInput.Add(i => i.SetKey(key, false));

    /// <summary>Holds the controller's <paramref name="button"/> for one frame, then releases it and steps another.</summary>
    public void PressButton(GamepadButton button)
    {
        _pendingInput.Add(i =>
        {
            i.Gamepad.SetConnected(true);
            i.Gamepad.SetButton(button, true);
        });
        Step();
        _pendingInput.Add(i => i.Gamepad.SetButton(button, false));
        Step();
    }

    /// <summary>Queues the controller's left stick at <paramref name="deflection"/> (x right, y up) from the next frame on.</summary>
    public void SetLeftStick(Vector2 deflection) => _pendingInput.Add(i =>
    {
        i.Gamepad.SetConnected(true);
        i.Gamepad.SetLeftStick(deflection);
    });

    /// <summary>Queues the mouse wheel turning by <paramref name="notches"/> (positive scrolls up) for the next frame.</summary>
    public void Scroll(float notches) => _pendingInput.Add(i => i.AddScrollWheel(notches));

    /// <summary>Types <paramref name="text"/> in one frame, then steps it.</summary>
    public void TypeText(string text)
    {
        _pendingInput.Add(i => i.AddTypedText(text));
        Step();
    }

    /// <summary>Holds <paramref name="modifier"/> while <paramref name="key"/> is pressed (a shortcut such as Ctrl+V).</summary>
    public void PressKeyWith(Key modifier, Key key)
    {
        _pendingInput.Add(i => i.SetKey(modifier, true));
        PressKey(key);
        _pendingInput.Add(i => i.SetKey(modifier, false));
        Step();
    }

    private int FramesFor(float seconds) =>
        seconds <= 0 ? 0 : (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
}
