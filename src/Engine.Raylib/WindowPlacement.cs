using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// The window's place on the desktop: F11 or Alt+Enter toggles borderless fullscreen, and with a geometry file
/// the size, position and fullscreen state of the last session are restored at start and kept at the end.
/// </summary>
internal sealed class WindowPlacement
{
    private readonly string? _path;
    private readonly bool _keepRequestedSize;
    private Vector2 _windowedPosition;
    private Vector2 _windowedSize;
    private bool _fullscreen;

    /// <param name="path">The geometry file, or null to neither restore nor keep anything.</param>
    /// <param name="keepRequestedSize">True when the size was asked for on the command line: it wins over the remembered one.</param>
    public WindowPlacement(string? path, bool keepRequestedSize)
    {
        _path = path;
        _keepRequestedSize = keepRequestedSize;
    }

    /// <summary>Size to open the window at: the remembered one, unless the caller's size must stay.</summary>
    public (int Width, int Height) InitialSize(int width, int height)
    {
        if (_path == null || _keepRequestedSize) return (width, height);
        var saved = WindowGeometry.Load(_path);
        return saved == null ? (width, height) : (saved.Width, saved.Height);
    }

    /// <summary>Right after the window opened: moves it where it was (when that is still on a display) and back into fullscreen.</summary>
    public void Restore()
    {
        Track();
        var saved = _path == null ? null : WindowGeometry.Load(_path);
        if (saved == null) return;
        if (OnSomeMonitor(saved.X, saved.Y, saved.Width))
        {
            Rl.SetWindowPosition(saved.X, saved.Y);
            _windowedPosition = new Vector2(saved.X, saved.Y);
        }
        if (saved.Fullscreen) Toggle();
    }

    /// <summary>True while Alt is held, when Enter belongs to the fullscreen shortcut and not to the game.</summary>
    public static bool AltHeld => Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>Once per frame, before input goes to the game: the shortcut (pressed since the last frame), and the windowed geometry to keep.</summary>
    public void Update(bool togglePressed)
    {
        if (togglePressed) Toggle();
        else if (!_fullscreen) Track();
    }

    /// <summary>At the end of the session: writes the geometry file.</summary>
    public void Save()
    {
        if (_path == null) return;
        if (!_fullscreen) Track();
        var g = new WindowGeometry((int)_windowedPosition.X, (int)_windowedPosition.Y, (int)_windowedSize.X, (int)_windowedSize.Y, _fullscreen);
        if (g.IsSane) g.Save(_path);
    }

    private void Toggle()
    {
        if (!_fullscreen) Track();
        Rl.ToggleBorderlessWindowed();
        _fullscreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Log.Info(_fullscreen ? "Window: fullscreen" : "Window: windowed");
    }

    private void Track()
    {
        _windowedPosition = Rl.GetWindowPosition();
        _windowedSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    /// <summary>True when the window's top edge (where it is grabbed) would lie on one of the displays.</summary>
    private static bool OnSomeMonitor(int x, int y, int width)
    {
        var count = Rl.GetMonitorCount();
        for (var m = 0; m < count; m++)
        {
            var p = Rl.GetMonitorPosition(m);
            var w = Rl.GetMonitorWidth(m);
            var h = Rl.GetMonitorHeight(m);
            // At least a hand's width of the title bar must be reachable.
            var visible = Math.Min(x + width, p.X + w) - Math.Max(x, p.X);
            if (visible >= 64 && y >= p.Y - 8 && y < p.Y + h - 32) return true;
        }
        return false;
    }
}
