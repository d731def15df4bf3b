using System.Diagnostics.CodeAnalysis;

namespace Morvane.Engine.Scene;

/// <summary>Maps originals to their copies while a subtree is cloned.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies inside the cloned subtree, else the original itself.</summary>
    [return: NotNullIfNotNull(nameof(original))]
    public T? Remap<T>(T? original) where T : class =>
        original != null && _map.TryGetValue(original, out var copy) ? (T)copy : original;
}
