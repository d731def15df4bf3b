using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// Live records of one type keyed by object id, recycled through a <see cref="ComponentPool{T}"/>. The id array
/// and list are cached between changes; callers must not modify them.
/// </summary>
public class ComponentMap<T> : IComponentMap where T : new()
{
    private readonly Dictionary<int, T> m_Map = new Dictionary<int, T>();
    private readonly ComponentPool<T> m_Pool = new ComponentPool<T>();
    private int[] m_ArrayObjID;
    private List<int> m_ListObjID;
    private bool m_IsArrayChanged = true;
    private bool m_IsListChanged = true;

    public T AddNew(int objID)
    {
        var component = m_Pool.Get();
        Add(objID, component);
        return component;
    }

    /// <summary>Adds <paramref name="component"/>; an id that is already present throws.</summary>
    public void Add(int objID, T component)
    {
        m_Map.Add(objID, component);
        MarkChanged();
    }

    /// <summary>The record under <paramref name="objID"/>; an absent id throws.</summary>
    public T Get(int objID) => m_Map[objID];

    public bool IsContain(int objID) => m_Map.ContainsKey(objID);

    public void Remove(int objID)
    {
        if (!m_Map.Remove(objID, out var component)) return;
        m_Pool.Free(component);
        MarkChanged();
    }

    public void RemoveAll()
    {
        foreach (var component in m_Map.Values) m_Pool.Free(component);
        m_Map.Clear();
        MarkChanged();
    }

    public int[] GetArrayObjID()
    {
        if (m_IsArrayChanged)
        {
            m_ArrayObjID = new int[m_Map.Count];
            m_Map.Keys.CopyTo(m_ArrayObjID, 0);
            m_IsArrayChanged = false;
        }
        return m_ArrayObjID;
    }

    public List<int> GetListObjID()
    {
        if (m_IsListChanged)
        {
            m_ListObjID = new List<int>(m_Map.Keys);
            m_IsListChanged = false;
        }
        return m_ListObjID;
    }

    private void MarkChanged()
    {
        m_IsArrayChanged = true;
        m_IsListChanged = true;
    }
}
