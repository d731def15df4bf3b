using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tasks;

/// <summary>
/// Steps the timed tasks of one world after component Update and before tweens. A task started during a frame
/// first runs on the next frame; a task whose node is deactivated or destroyed stops for good.
/// </summary>
public sealed class TaskSystem : IWorldSystem
{
    /// <summary>Slack (seconds) so that a wait whose end falls on a frame boundary resumes on that frame.</summary>
    private const double Epsilon = 1e-5;

    private readonly List<TimedTask> _tasks = new(32);
    private World? _world;

    public SystemPhase Phase => SystemPhase.Update;

    public int Order => 0;

    /// <summary>Tasks still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tasks)
                if (t.IsRunning) n++;
            return n;
        }
    }

    public void Attach(World world) => _world = world;

    internal TimedTask Start(Component owner, System.Collections.IEnumerator routine)
    {
        var task = new TimedTask(owner, routine, _world?.Time.FrameCount ?? 0);
        _tasks.Add(task);
        return task;
    }

    public void Tick(World world)
    {
        var frame = world.Time.FrameCount;
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (!task.IsRunning || task.CreatedFrame == frame) continue;
            var node = task.Owner.Node;
            if (node == null || node.IsDestroyed || !node.ActiveInHierarchy)
            {
                task.Stop();
                continue;
            }
            try
            {
                if (!IsReady(task, world)) continue;
                if (!task.Resume(world)) task.Stop();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                task.Stop();
            }
        }
        var write = 0;
        for (var read = 0; read < _tasks.Count; read++)
            if (_tasks[read].IsRunning) _tasks[write++] = _tasks[read];
        if (write < _tasks.Count) _tasks.RemoveRange(write, _tasks.Count - write);
    }

    private static bool IsReady(TimedTask task, World world)
    {
        switch (task.Waiting)
        {
            case null:
                return true;
            case TaskWait wait:
                return wait.Kind switch
                {
                    TaskWait.WaitKind.Seconds => world.Time.Time >= task.ResumeAt - Epsilon,
                    TaskWait.WaitKind.UnscaledSeconds => world.Time.UnscaledTime >= task.ResumeAt - Epsilon,
                    TaskWait.WaitKind.Until => wait.Predicate?.Invoke() ?? true,
                    _ => true,
                };
            case Tween tween:
                return !tween.IsActive;
            case TimedTask other:
                return !other.IsRunning;
            default:
                return true;
        }
    }
}
