using System.Diagnostics;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Storage;
using Zorlek;

namespace Morvane.Cli;

/// <summary>
/// `bench --soak SECONDS`: random play through the real scene on the headless host for that long, one session after
/// another across the three play variants and the economy's switches, with taps, undos, restarts, extra tubes and
/// hints at random game speeds. Some sessions run on a strange device clock (a day back, a day on, the calendar's
/// last minutes, or one moved while playing) or start on the last level. The board's laws and the lives counter's
/// are checked after every frame; the end reports what was played and the allocation and memory figures. Progress
/// stays in memory, but for the sessions that save to a scratch file on a disk that fills at random: the file they
/// leave must read back whole.
/// </summary>
public sealed class SoakRun
{
    /// <summary>
    /// Upper bound on turns in one session, so a long run moves on to other switches and variants;
    /// turns spent on a win screen count too.
    /// </summary>
    private const int SessionActions = 20000;

    private readonly Random _random;
    private readonly List<string> _violations = new();
    private HeadlessHost? _host;
    private GameScene? _scene;
    private bool _wasWinShown;
    private int _solvedFrames;
    private int _wrongLivesFrames;
    private TimeSpan _clockShift;

    // The calendar's last minutes: a countdown or a reminder must not step past its end.
    private static readonly DateTime EndOfCalendar = new(9999, 12, 31, 23, 40, 0);

    private SoakRun(int seed) => _random = new Random(seed);

    /// <summary>
    /// Counts frames advanced through Step, which leaves out the three start-up frames of each
    /// session.
    /// </summary>
    public long Frames { get; private set; }
    public int Sessions { get; private set; }
    public int Wins { get; private set; }
    public int Moves { get; private set; }

    /// <summary>Every broken law seen, with the frame and session (empty for a sound run).</summary>
    public IReadOnlyList<string> Violations => _violations;

    /// <summary>
    /// Plays for <paramref name="seconds"/> of wall time, or until <paramref name="actions"/> actions were played if
    /// that comes first (a count does as much on a busy machine as on an idle one); <paramref name="progress"/> gets
    /// one line per session.
    /// </summary>
    public static SoakRun Play(double seconds, int seed, TextWriter progress, int actions = int.MaxValue)
    {
        var run = new SoakRun(seed) { _progress = progress, _actionsLeft = actions };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && run._actionsLeft > 0 && run._violations.Count == 0) run.PlaySession(clock, seconds);
        run.Report(clock);
        return run;
    }

    /// <summary>The figures of a finished run, in bench form.</summary>
    public IEnumerable<BenchFigure> Figures(double allocatedBytes, double seconds)
    {
        // As an iterator, this samples the heap, working set and collection figures while the
        // caller enumerates, not at the call.
        yield return new BenchFigure("soak_seconds", seconds, "s");
        yield return new BenchFigure("soak_sessions", Sessions, "");
        yield return new BenchFigure("soak_frames", Frames, "");
        yield return new BenchFigure("soak_wins", Wins, "");
        yield return new BenchFigure("soak_moves", Moves, "");
        yield return new BenchFigure("soak_violations", _violations.Count, "");
        // Left out when no frame was counted, since there is nothing to divide by.
        if (Frames > 0) yield return new BenchFigure("soak_alloc_per_frame", allocatedBytes / Frames, "B/frame");
        // Forces a full collection first, so garbage is mostly excluded; the gen 2 count read
        // below includes that collection.
        yield return new BenchFigure("soak_managed_heap_mb", GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, "MB");
        yield return new BenchFigure("soak_working_set_mb", Environment.WorkingSet / 1048576.0, "MB");
        yield return new BenchFigure("soak_gc_gen2", GC.CollectionCount(2), "");
    }

    private TextWriter? _progress;
    private double _lastReport;
    private int _actionsLeft;

    private void Report(Stopwatch clock)
    {
        _lastReport = clock.Elapsed.TotalSeconds;
        _progress?.WriteLine($"soak: {_lastReport:0} s: {Sessions} sessions, {Wins} wins, {Moves} moves, {Frames} frames, "
                             + $"{_violations.Count} violations, {GC.GetTotalMemory(false) / 1048576.0:0} MB managed");
    }

    private void PlaySession(Stopwatch clock, double seconds)
    {
        Sessions++;
        // Each session is a fresh program start: a new world with its own registry, pool, bus and stores.
        var variant = Sessions % 3;
        var flags = _random.Next();
        // One session in four saves to a real file on a disk that is full at random moments.
        var disk = (flags & 512) != 0 && (flags & 1024) != 0 ? Directory.CreateTempSubdirectory("morvane-soak-").FullName : null;
        IPreferenceStore store = disk == null ? new MemoryPreferenceStore() : FillingDiskStore(disk);
        var localClock = SetClock(_random.Next(8));
        Action<Game> pins = game =>
        {
            game.isWaterBall = variant == 2;
            game.isMultiTube = variant == 1;
            game.isHaveDynamicPourSpeed = (flags & 1) != 0;
            game.isPourAllWater = (flags & 2) != 0;
            game.isHaveSealCompletedTube = (flags & 4) != 0;
            game.isHaveInvalidMove = (flags & 8) != 0;
            game.isHaveLevelGift = (flags & 16) != 0;
            game.isHaveNewShopTab = (flags & 32) != 0;
            game.isHaveProgressAge = (flags & 64) != 0;
            game.isHaveLive = (flags & 128) != 0;
            game.isHaveLevelSlide = (flags & 256) != 0;
            game.isHavePseudoRandomTube = true;
            game.isHavePseudoRandomColor = true;
        };
        try
        {
            _host = new HeadlessHost();
            var level = _random.Next(20) == 0 ? PlayerSecret.MAX_LEVEL_NUMBER : _random.Next(3, 60);
            _scene = GameScene.Build(_host, new SceneOptions(level, Consent: "accepted", Store: store, Prepare: world =>
            {
                SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
                GameContext.Of(world).GameOverrides = pins;
                LocalClock.Pin(world, localClock);
            }));
            Host.Step(3);
            _wasWinShown = false;
            if (_BaseController.Game.isHaveLive) SetLives();
            for (var action = 0; action < SessionActions && _violations.Count == 0 && clock.Elapsed.TotalSeconds < seconds && _actionsLeft > 0; action++)
            {
                _actionsLeft--;
                if (IsWinShown)
                {
                    Step(_random.Next(1, 30));
                    PressNext();
                    var player = _BaseController.PlayerData;
                    if (player.level > 80) player.level = _random.Next(3, 60);
                    Step(1);
                    continue;
                }
                if (_random.Next(40) == 0) Host.World.Time.TimeScale = new[] { 0.5f, 1f, 2f, 3f, 5f }[_random.Next(5)];
                if (_random.Next(400) == 0) _clockShift += TimeSpan.FromHours(_random.Next(-48, 49));
                if (clock.Elapsed.TotalSeconds - _lastReport >= 5) Report(clock);
                var before = _BaseController.Game.countMove;
                Act();
                Step(_random.Next(0, 8));
                Moves += Math.Max(0, _BaseController.Game.countMove - before);
            }
        }
        finally
        {
            if (disk != null) CheckSaveSurvivedTheDisk(disk);
        }
    }

    private FilePreferenceStore FillingDiskStore(string folder) => GameFiles.OpenPreferences(GameFiles.PreferencesPath(folder),
        (stream, bytes) =>
        {
            if (_random.Next(3) == 0) throw new IOException("No space left on device", 28);
            stream.Write(bytes, 0, bytes.Length);
        });

    // Whatever the disk refused, the file left behind is a whole earlier save.
    private void CheckSaveSurvivedTheDisk(string folder)
    {
        var file = GameFiles.PreferencesPath(folder);
        if (File.Exists(file) && GameFiles.OpenPreferences(file).Problems.Count > 0) Fail("the save file was damaged by a full disk");
        Directory.Delete(folder, recursive: true);
    }

    // Lives as a saved record may hold them: any count, the next one due at any moment within three days either way.
    private void SetLives()
    {
        var live = _BaseController.PlayerData.liveData;
        live.liveAmount = _random.Next(0, live.LiveConfig().maxLive + 1);
        live.countDownLive.timeDone = LocalClock.AddBounded(LocalClock.Now, _random.Next(-3 * 86400, 3 * 86400));
    }

    // 0 and 1: a day back or on; 2: the calendar's last minutes; 3: a clock that will be moved while playing; else true
    // (null: the system clock).
    private Func<DateTime>? SetClock(int kind)
    {
        var start = DateTime.Now;
        _clockShift = kind switch
        {
            0 => TimeSpan.FromDays(-1),
            1 => TimeSpan.FromDays(1),
            2 => EndOfCalendar - start,
            _ => TimeSpan.Zero,
        };
        _wrongLivesFrames = 0;
        return kind > 3
            ? null
            : () => LocalClock.AddBounded(DateTime.Now, _clockShift.TotalSeconds);
    }

    // The session being played; every step of a session runs after PlaySession built them.
    private HeadlessHost Host => _host ?? throw new InvalidOperationException("No soak session is running");
    private GameScene Scene => _scene ?? throw new InvalidOperationException("No soak session is running");

    private GameController Controller => Scene.Controller;

    // Whichever win screen the switches chose: the level gift's, the plain one or the age track's popup.
    private bool IsWinShown =>
        Scene.UI.gameOverGroup.Node is { ActiveSelf: true } || Scene.UI.gameOverGroupOld?.Node is { ActiveSelf: true } || IsAgePopupShown;

    private bool IsAgePopupShown => Scene.UI.GroupPopup?.PopupAge is { Node.ActiveInHierarchy: true };

    private void PressNext()
    {
        var ui = Scene.UI;
        if (ui.gameOverGroup.Node is { ActiveSelf: true }) ui.gameOverGroup.buttonNext?.Invoke();
        else if (ui.gameOverGroupOld is { Node.ActiveSelf: true } old) old.nextBtn?.Invoke();
        else if (IsAgePopupShown) ui.GroupPopup.PopupAge.buttonClose?.Invoke();
    }

    private void Act()
    {
        var overlay = Scene.UI.lockAllClick;
        if (overlay != null && overlay.ActiveSelf) return;
        var controller = Controller;
        var roll = _random.Next(100);
        if (roll < 84)
        {
            var tubes = controller.ActiveTubes;
            if (tubes.Count == 0) return;
            var source = controller.m_TubeOut;
            Tube? pick = null;
            if (source != null && _random.Next(2) == 0)
            {
                var board = controller.CurrentBoard;
                var takers = tubes.Where(t => board.CanPour(source.Id, t.Id)).ToList();
                if (takers.Count > 0) pick = takers[_random.Next(takers.Count)];
            }
            controller.TubeClickAction(pick ?? tubes[_random.Next(tubes.Count)]);
        }
        else if (roll < 90)
        {
            if (controller.m_NumUndo <= 0) controller.m_NumUndo = 5;
            controller.OnUndoClick();
        }
        else if (roll < 92)
        {
            controller.OnRestartClick();
        }
        else if (roll < 94)
        {
            var player = _BaseController.PlayerData;
            if (!controller.IsLocked && !player.isAddOneTube)
            {
                player.isAddOneTube = true;
                controller.AddOneMoreTube();
            }
        }
        else if (roll < 97)
        {
            controller.OnHintClick();
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames && _violations.Count == 0; i++)
        {
            Host.Step(1);
            Frames++;
            Check();
        }
    }

    private void Fail(string what) => _violations.Add($"session {Sessions}, frame {Host.World.Time.FrameCount}: {what}");

    // The same laws the monkey tests hold the board to.
    private void Check()
    {
        var controller = Controller;
        var tubes = controller.ActiveTubes;
        var board = controller.CurrentBoard;
        if (board == null) return;
        if (tubes.Count != board.TubeCount) Fail($"{tubes.Count} tube views for {board.TubeCount} tubes on the board");
        foreach (var tube in tubes)
            if (tube.liquidCount > GameController.MAX_LIQUID) Fail($"tube {tube.Id} shows {tube.liquidCount} layers");
        for (var i = 0; i < board.TubeCount; i++)
            if (board.Count(i) > Board.CAPACITY) Fail($"tube {i} holds {board.Count(i)} layers");
        foreach (var (color, n) in board.CountColors())
            if (n != Board.CAPACITY) Fail($"colour {color} has {n} layers on the board {board}");
        var atRest = controller.MovesInFlight.Count == 0;
        if (atRest && tubes.Count == board.TubeCount)
            for (var i = 0; i < board.TubeCount; i++)
                if (controller.m_WaterBall == null && !tubes[i].IsAnimating && !tubes[i].PicturesLayers(board.Layers(i)))
                    Fail($"tube {i} pictures {tubes[i].Layers.Count} layers of {string.Join(",", tubes[i].Layers)}, the board {board}");
        var isWinShown = IsWinShown;
        if (isWinShown && !_wasWinShown)
        {
            Wins++;
            if (!board.IsSolved()) Fail("a win was declared on an unsolved board");
        }
        if (!isWinShown && atRest && !controller.IsLocked && board.IsSolved() && board.TubeCount > 0)
            _solvedFrames++;
        else
            _solvedFrames = 0;
        // A solved board shows its win within a second or so (the last pour's seal and the confetti come first).
        if (_solvedFrames > 120) Fail("every tube is complete but no win was declared");
        _wasWinShown = isWinShown;
        CheckLives();
    }

    // The lives counter follows the count: "FULL" only at full lives, and the next life never more than one period
    // away, whatever the clock did (the once-a-second update may take a second to catch up).
    private void CheckLives()
    {
        if (!_BaseController.Game.isHaveLive) return;
        var live = _BaseController.PlayerData.liveData;
        var config = live.LiveConfig();
        var bar = Scene.UI.liveBarUI?.txtCountdown?.Value;
        var wrong = !live.isInfinite && live.liveAmount < config.maxLive
            && (bar == LiveBarUI.FULL_TEXT || live.countDownLive.Delta.TotalSeconds > config.countdownTime + 2);
        _wrongLivesFrames = wrong ? _wrongLivesFrames + 1 : 0;
        if (_wrongLivesFrames > 150)
            Fail($"{live.liveAmount} lives, the counter reads '{bar}' and the next life is {live.countDownLive.Delta.TotalSeconds:0} s away");
    }

}
