using System.Collections;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Morvane.Engine.Scene;

public abstract partial class Component
{
    private List<TimedTask>? _tasks;

    /// <summary>
    /// Starts a timed task that first runs on the next frame and stops when this node is deactivated or
    /// destroyed. Yield null or <see cref="TaskWait"/>s, tweens, other tasks or nested enumerators.
    /// </summary>
    public TimedTask StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (Node == null || Node.IsDestroyed || !Node.ActiveInHierarchy)
        {
            Log.Warning($"Task not started: node '{Node?.Name}' is inactive or destroyed");
            return TimedTask.Stopped(this);
        }
        var task = World.GetSystem<TaskSystem>().Start(this, routine);
        (_tasks ??= new List<TimedTask>()).Add(task);
        return task;
    }

    /// <summary>Stops <paramref name="task"/> if it is still running.</summary>
    public void StopTask(TimedTask task) => task?.Stop();

    /// <summary>Stops every task this component started.</summary>
    public void StopAllTasks()
    {
        if (_tasks == null) return;
        while (_tasks.Count > 0) _tasks[^1].Stop();
    }

    internal void ForgetTask(TimedTask task) => _tasks?.Remove(task);

    /// <summary>Tasks end with their node's activity; a later re-activation does not bring them back.</summary>
    internal void StopTasksIfInactive()
    {
        if (_tasks != null && (Node == null || Node.IsDestroyed || !Node.ActiveInHierarchy)) StopAllTasks();
    }

    partial void ResetClonedStatePartial() => _tasks = null;
}
