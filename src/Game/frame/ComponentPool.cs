using System.Collections.Generic;

namespace Zorlek;

/// <summary>Free records of one type, reused instead of allocated. Records are not reset on reuse.</summary>
public class ComponentPool<T> where T : new()
{
    private readonly Stack<T> m_Pool = new Stack<T>();

    public T Get() => m_Pool.Count > 0 ? m_Pool.Pop() : new T();

    public void Free(T component) => m_Pool.Push(component);
}
