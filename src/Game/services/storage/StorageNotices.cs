using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

/// <summary>
/// Tells the player, on the notice strip, when the save file was damaged or progress cannot be saved: what the
/// preference file reported before the scene existed, what it reports while playing (at most one failed save a
/// run, the store sees to that) and what the game itself posts. Notices wait their turn instead of replacing each
/// other, so a damaged file and a full disk at the same start are both read.
/// </summary>
public class StorageNotices : Component, IUpdate
{
    private readonly Queue<string> m_Waiting = new();
    private FilePreferenceStore m_Store;

    protected override void Awake() => World.SetService(this);

    protected override void Start()
    {
        if (!PlayerPrefs.IsStoreSet || PlayerPrefs.Store is not FilePreferenceStore store) return;
        m_Store = store;
        foreach (var problem in store.Problems) Post(Text(problem));
        store.ProblemRaised += OnProblem;
    }

    protected override void OnDestroy()
    {
        if (m_Store != null) m_Store.ProblemRaised -= OnProblem;
        m_Store = null;
    }

    private void OnProblem(PreferenceProblem problem) => Post(Text(problem));

    /// <summary>Shows <paramref name="text"/> once the notices before it have been on screen.</summary>
    public void Post(string text) => m_Waiting.Enqueue(text);

    /// <summary>The notices not yet shown, next first.</summary>
    public IReadOnlyCollection<string> Waiting => m_Waiting;

    public void Update()
    {
        if (m_Waiting.Count == 0) return;
        var strip = World.GetService<NoticeStrip>();
        if (strip == null)
        {
            Log.Warning("StorageNotices: no notice strip to show \"" + m_Waiting.Dequeue() + "\"");
            return;
        }
        if (strip.Text.Length == 0) strip.Show(m_Waiting.Dequeue());
    }

    /// <summary>What the player reads for a problem of the save file.</summary>
    public static string Text(PreferenceProblem problem) => problem.Kind switch
    {
        PreferenceProblemKind.Damaged => "Your saved progress was damaged; a copy was kept in " + problem.CopyPath,
        PreferenceProblemKind.DiskFull => "Progress cannot be saved: the disk is full",
        PreferenceProblemKind.NotWritable => "Progress cannot be saved: the data folder cannot be written",
        PreferenceProblemKind.ReadOnlyFile => "Progress cannot be saved: the save file is read-only",
        PreferenceProblemKind.Unreadable => "Progress cannot be saved: the save file cannot be read",
        PreferenceProblemKind.DamagedNotKept => "Progress cannot be saved: the save file is damaged and could not be copied aside",
        _ => "Progress cannot be saved: the save file cannot be written",
    };
}
