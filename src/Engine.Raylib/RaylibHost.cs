using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Morvane.Engine.Audio;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Gui;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;
using Morvane.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// The real window: opens it, feeds mouse and keyboard into the world's input in canvas units, steps the
/// world with measured wall time at the target frame rate, draws it, and pauses the world while the window is
/// minimised or unfocused. A frame that would show nothing new (the renderer compares the scene with the frame
/// on screen) is neither drawn nor swapped: the window keeps the last picture, and the loop sleeps until the
/// next tick, so a board at rest costs an update and a comparison per frame. All raylib calls happen on the
/// thread that calls <see cref="Run"/>.
/// </summary>
public sealed class RaylibHost : IHost
{
    /// <summary>Process exit code when no display is available or the window cannot open.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Process exit code when the screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 4;

    private IAudio _audio = new NullAudio();

    public RaylibHost(int windowWidth = 540, int windowHeight = 960, World? world = null)
    {
        if (windowWidth <= 0 || windowHeight <= 0) throw new ArgumentOutOfRangeException(nameof(windowWidth), "Window size must be positive");
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        World = world ?? new World();
        World.MakeCurrent();
        // Taken here, on the window's thread: requests from other threads only post to its queue.
        _dispatch = World.GetSystem<DispatcherSystem>();
    }

    private readonly DispatcherSystem _dispatch;

    public World World { get; }

    public IAudio Audio => _audio;

    public bool HasWindow => true;

    private volatile bool _quitRequested;

    public bool IsQuitRequested => _quitRequested;

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>
    /// File that keeps the window's size, position and fullscreen state between sessions (restored when the
    /// window opens, written when it closes); null for neither, as captures and tests run.
    /// </summary>
    public string? WindowStatePath { get; set; }

    /// <summary>The application identifier the world's <see cref="ApplicationInfo"/> carries when the caller registered none.</summary>
    public string? ApplicationId { get; set; }

    /// <summary>The window's title, as the game names it.</summary>
    public string WindowTitle { get; set; } = "";

    /// <summary>True when the size given to the constructor was asked for explicitly and wins over the remembered one.</summary>
    public bool KeepRequestedSize { get; set; }

    /// <summary>RGBA picture handed to the window manager as the window's icon when the window opens; null for none.</summary>
    public Graphics.Texture2D? WindowIcon { get; set; }

    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Brings the window to the front at the next frame: restored when minimised, then focused. Safe from any
    /// thread (a second launch's request arrives on a bus thread); the window calls run on the window's thread.
    /// </summary>
    public void RequestFocus() => _dispatch.Dispatcher.Post(BringToFront);

    private static void BringToFront()
    {
        if (!Rl.IsWindowReady()) return;
        if (Rl.IsWindowMinimized()) Rl.RestoreWindow();
        Rl.SetWindowFocused();
        Log.Info("Window brought to the front at another launch's request");
    }

    /// <summary>
    /// Draw every frame, even one that would show the same picture again (for measuring the cost of a drawn
    /// frame). Off by default: a frame with nothing new to show is skipped and the window keeps the last one.
    /// </summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>
    /// Seconds every frame steps the world by instead of the measured wall time, so that a capture shows the same
    /// moment of an animation however loaded the machine is; 0 (the default) steps by the measured time.
    /// </summary>
    public float FixedFrameDelta { get; set; }

    /// <summary>
    /// Frames after which the first frame with nothing new to show gives the start-up's garbage back to the system
    /// (one blocking, compacting collection while nothing moves, and the C heap's free pages; building the art
    /// leaves most of the managed heap empty but committed); 0 never does.
    /// </summary>
    public int CompactAtFirstRestAfter { get; set; } = 60;

    /// <summary>GL draws the last drawn frame took (see <see cref="RaylibRenderer.DrawCalls"/>); 0 before the first.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Commands in the last drawn frame's draw list.</summary>
    public int LastDrawCommands { get; private set; }

    /// <summary>Frames drawn and swapped onto the window since <see cref="Run"/> began.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Whether the last frame had anything new to show (it is drawn even without when <see cref="DrawEveryFrame"/> is set).</summary>
    public bool LastFrameChanged { get; private set; }

    /// <summary>
    /// Milliseconds from the moment the operating system started this process to the first frame shown in the
    /// window (runtime start, scene build, window and GL set-up, the first draw); -1 until then.
    /// </summary>
    public double FirstFrameSinceProcessStartMs { get; private set; } = -1;

    /// <summary>Called on the window's thread after each frame is drawn, before it is shown; the back buffer can be read.</summary>
    public Action? FrameDrawn { get; set; }

    /// <summary>
    /// Called every frame after the window's own mouse and keyboard state went into the input, with the number of
    /// the frame about to run (1 for the first); scripted input (a capture's clicks) is written here.
    /// </summary>
    public Action<int, Input>? ScriptInput { get; set; }

    private void NoteFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        FirstFrameSinceProcessStartMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        Log.Info($"First frame shown {FirstFrameSinceProcessStartMs:0} ms after the process started");
    }

    /// <summary>Why no window can open here (no X display that takes a connection), or null when one can.</summary>
    public static string? DisplayProblem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        return DisplayProblem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// The check behind <see cref="DisplayProblem()"/> for the given DISPLAY and WAYLAND_DISPLAY values.
    /// The window library opens its window through X11 only, so a Wayland session needs its X server (XWayland)
    /// and a DISPLAY that answers; without one the library would crash rather than fail.
    /// </summary>
    public static string? DisplayProblem(string? display, string? wayland, Func<string, bool>? connect = null, Action<TimeSpan>? sleep = null)
    {
        const string Advice = " Run under a desktop session or with xvfb-run.";
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set." + Advice
                : "No display: the window opens through X11, and this Wayland session has no DISPLAY (XWayland is not running)." + Advice;
        }
        var problem = X11Display.Problem(display, connect, sleep);
        return problem == null ? null : problem + Advice;
    }

    /// <summary>
    /// Opens the window while <paramref name="buildScene"/> builds the scene on a worker (it must not call raylib), and runs until the window
    /// closes, the game asks to quit, or <paramref name="frameLimit"/> frames were run. With
    /// <paramref name="screenshotPath"/> the last frame is drawn and saved there as a PNG (folders are created).
    /// Returns the process exit code.
    /// </summary>
    public int Run(Func<IHost, SceneOptions, object>? buildScene, SceneOptions? options, int? frameLimit = null, string? screenshotPath = null)
    {
        var problem = DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"error: {problem}");
            return NoDisplayExitCode;
        }

        RaylibTrace.Install();
        var audio = new RaylibAudio();
        _audio = audio;
        World.SetService<IHost>(this);
        World.SetService<IAudio>(audio);
        World.SetService<IClipboard>(new RaylibClipboard());
        // Links open in the desktop's browser unless the caller registered its own opener.
        if (World.GetService<ApplicationInfo>() == null) World.SetService(new ApplicationInfo(ApplicationId));
        World.GetSystem<UIInputSystem>();
        // The scene is plain objects that never call raylib, so it is built while the window and its GL
        // context open and the renderer loads its shader and fonts (the world is left to the builder until then).
        // Ctrl+C in a terminal or the session ending quits the way closing the window does: the last frame
        // finishes and everything that is kept at quit is written.
        using var interrupt = QuitOnSignal(PosixSignal.SIGINT);
        using var terminate = QuitOnSignal(PosixSignal.SIGTERM);
        var building = Task.Run(() => buildScene?.Invoke(this, options ?? new SceneOptions()));
        // A deferred icon is painted meanwhile too; the window reads it as soon as it is open.
        if (WindowIcon is { IsPainted: false } icon) _ = Task.Run(() => icon.Pixels);
        var renderer = new RaylibRenderer();
        X11Exposure? exposure = null;
        var exitCode = 0;
        var windowOpen = false;
        try
        {
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            var placement = _placement = new WindowPlacement(WindowStatePath, KeepRequestedSize);
            var (openWidth, openHeight) = placement.InitialSize(WindowWidth, WindowHeight);
            var opened = WindowOpening.Open(() =>
            {
                Rl.InitWindow(openWidth, openHeight, WindowTitle ?? "");
                return Rl.IsWindowReady();
            }, WindowOpening.RetryWaits, Thread.Sleep, Log.Warning);
            if (!opened)
            {
                Console.Error.WriteLine("error: the window could not be opened (no usable OpenGL 3.3 display)");
                // Let the builder finish with the world before handing it back; its outcome no longer matters.
                ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
                return NoDisplayExitCode;
            }
            windowOpen = true;
            Rl.SetExitKey(KeyboardKey.Null);
            SetWindowIcon(WindowIcon);
            placement.Restore();
            renderer.Prepare();
            building.GetAwaiter().GetResult();
            World.GetSystem<GuiSystem>().TextMeasure = renderer;
            // Frames are paced here rather than by raylib, so that a frame with nothing new to show can skip
            // drawing and swapping and still sleep until its tick; input is polled after the sleep, just
            // before the frame that reads it, so a click at rest is seen on the very next tick.
            Rl.SetTargetFPS(0);
            var clock = Stopwatch.StartNew();
            var pacer = new FramePacer(clock);
            var last = clock.Elapsed;
            var frames = 0;
            var fps = World.Time.TargetFrameRate;
            var delta = FixedFrameDelta > 0 ? FixedFrameDelta : fps > 0 ? 1f / fps : 1f / 60;
            var shown = WindowState.Current();
            var compacted = false;
            exposure = X11Exposure.Open();
            while (!IsQuitRequested && !Rl.WindowShouldClose())
            {
                // The canvas follows the window's shape; a new shape lays the scene out again before input is read.
                World.SetWindowSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                FeedInput();
                ScriptInput?.Invoke(frames + 1, World.Input);
                World.SetPaused(Rl.IsWindowMinimized() || !Rl.IsWindowFocused());
                World.Step(delta);
                frames++;
                var done = frameLimit.HasValue && frames >= frameLimit.Value;

                var state = WindowState.Current();
                if (state.MayHaveLostPixels(shown) || (exposure?.TakeExposed() ?? false)) renderer.InvalidateFrame();
                shown = state;
                var width = Rl.GetScreenWidth();
                var height = Rl.GetScreenHeight();
                var changed = renderer.NeedsFrame(World, width, height);
                LastFrameChanged = changed;
                if (!changed && !compacted && CompactAtFirstRestAfter > 0 && frames >= CompactAtFirstRestAfter)
                {
                    compacted = true;
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    NativeHeap.Trim();
                }
                // Nobody sees a minimised window: its frames wait until it is restored, which redraws it.
                if ((changed && !state.Minimized) || DrawEveryFrame || (done && screenshotPath != null))
                {
                    Rl.BeginDrawing();
                    renderer.Render(World, width, height);
                    LastDrawCalls = renderer.DrawCalls;
                    LastDrawCommands = renderer.Commands;
                    FramesDrawn++;
                    FrameDrawn?.Invoke();
                    if (done && screenshotPath != null && !SaveScreenshot(screenshotPath)) exitCode = ScreenshotFailedExitCode;
                    Rlgl.DrawRenderBatchActive();
                    Rl.SwapScreenBuffer();
                    if (FirstFrameSinceProcessStartMs < 0) NoteFirstFrame();
                }
                if (done) break;

                pacer.WaitForNextTick(World.Time.TargetFrameRate);
                Rl.PollInputEvents();
                var now = clock.Elapsed;
                delta = FixedFrameDelta > 0 ? FixedFrameDelta : (float)(now - last).TotalSeconds;
                last = now;
            }
            placement.Save();
            World.Quit();
        }
        finally
        {
            exposure?.Dispose();
            renderer.Dispose();
            audio.Dispose();
            _audio = new NullAudio();
            if (windowOpen) Rl.CloseWindow();
        }
        return exitCode;
    }

    private readonly HashSet<KeyboardKey> _tappedKeys = new();
    private WindowPlacement? _placement;

    private void FeedInput()
    {
        var input = World.Input;
        input.BeginFrame();
        var box = new Letterbox(World.CanvasSize, new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        input.SetPointer(box.WindowToCanvas(Rl.GetMousePosition()));
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        if (pressed && released)
        {
            // A click shorter than one frame still counts as a press followed by a release.
            input.SetPointerButton(true);
            input.SetPointerButton(false);
        }
        else
        {
            input.SetPointerButton(Rl.IsMouseButtonDown(MouseButton.Left));
        }
        // Raylib queues every key press; a tap that went down and up between two frames is only in that queue.
        _tappedKeys.Clear();
        for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed()) _tappedKeys.Add((KeyboardKey)k);
        // Alt+Enter is the fullscreen shortcut: its Enter must not also press the game's Enter.
        var alt = WindowPlacement.AltHeld;
        _placement?.Update(_tappedKeys.Contains(KeyboardKey.F11) || (alt && _tappedKeys.Contains(KeyboardKey.Enter)));
        foreach (var (key, rk) in KeyMap.All)
        {
            if (alt && rk == KeyboardKey.Enter)
            {
                input.SetKey(key, false);
                continue;
            }
            var down = Rl.IsKeyDown(rk);
            if (!down && _tappedKeys.Contains(rk)) input.SetKey(key, true);
            input.SetKey(key, down);
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddScrollWheel(wheel);
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            input.AddTypedText(char.ConvertFromUtf32(c));
        GamepadFeed.Read(input.Gamepad);
    }

    private PosixSignalRegistration? QuitOnSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                // A second signal while the first is still being handled ends the process as usual.
                context.Cancel = !IsQuitRequested;
                RequestQuit();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private static unsafe void SetWindowIcon(Graphics.Texture2D? icon)
    {
        if (icon == null) return;
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so the pinned array only has to outlive the call.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Rl.SetWindowIcon(image);
        }
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Read the back buffer before the swap takes it away.
            Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            var ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (!ok) Console.Error.WriteLine($"error: could not write the screenshot to '{full}'");
            else Log.Info($"Screenshot written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: could not write the screenshot to '{path}': {e.Message}");
            return false;
        }
    }
}
