using System;
using System.Collections.Generic;

/// <summary>A list of argument-free listeners called in the order they were added.</summary>
public sealed class EventActionList
{
    private readonly List<Action> m_Listeners = new();

    public int Count => m_Listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) m_Listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => m_Listeners.Remove(listener);

    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < m_Listeners.Count; i++) m_Listeners[i]();
    }
}
