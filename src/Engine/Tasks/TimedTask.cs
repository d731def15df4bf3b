using System.Collections;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tasks;

/// <summary>Handle of a running timed task; stop it through <see cref="Stop"/> or its component.</summary>
public sealed class TimedTask
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal TimedTask(Component owner, IEnumerator? routine, int createdFrame)
    {
        Owner = owner;
        if (routine != null) _stack.Push(routine);
        CreatedFrame = createdFrame;
        IsRunning = true;
    }

    /// <summary>The component whose node's lifetime bounds this task.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine ended, was stopped, or its node was deactivated or destroyed.</summary>
    public bool IsRunning { get; private set; }

    internal int CreatedFrame { get; }

    internal object? Waiting;
    internal double ResumeAt;

    /// <summary>Stops the task; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Waiting = null;
        Owner?.ForgetTask(this);
    }

    internal static TimedTask Stopped(Component owner) => new TimedTask(owner, null, 0) { IsRunning = false };

    /// <summary>Runs the routine up to its next wait; false when it ended.</summary>
    internal bool Resume(World world)
    {
        while (_stack.Count > 0)
        {
            var routine = _stack.Peek();
            if (!routine.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            var yielded = routine.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = yielded;
            if (yielded is TaskWait wait)
            {
                if (wait.Kind == TaskWait.WaitKind.Seconds) ResumeAt = world.Time.Time + wait.Duration;
                else if (wait.Kind == TaskWait.WaitKind.UnscaledSeconds) ResumeAt = world.Time.UnscaledTime + wait.Duration;
            }
            return true;
        }
        return false;
    }
}
