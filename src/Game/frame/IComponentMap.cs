namespace Zorlek;

/// <summary>Type-erased view of a <see cref="ComponentMap{T}"/>, so the pool can clear every map by object id.</summary>
public interface IComponentMap
{
    int[] GetArrayObjID();

    bool IsContain(int objID);

    void Remove(int objID);

    void RemoveAll();
}
