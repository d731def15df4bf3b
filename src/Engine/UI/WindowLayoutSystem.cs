using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Applies the window-shaped layout components (<see cref="ReferenceFrame"/>, <see cref="WindowFill"/>,
/// <see cref="CoverParent"/>) before input is routed, so that the first frame after a resize already taps
/// what it shows, and once more after the frame's movement, ahead of drawing.
/// </summary>
public sealed class WindowLayoutSystem : IWorldSystem
{
    private readonly List<Component> _items = new();

    public SystemPhase Phase => SystemPhase.PreUpdate;

    public int Order => -1000;

    public void Attach(World world) => world.AddSystem(new LatePass(this));

    internal void Add(Component c)
    {
        if (!_items.Contains(c)) _items.Add(c);
    }

    internal void Remove(Component c) => _items.Remove(c);

    public void Tick(World world)
    {
        // Frames first: the fills inside them depend on their scale.
        for (var pass = 0; pass < 3; pass++)
            for (var i = 0; i < _items.Count; i++)
            {
                switch (_items[i])
                {
                    case ReferenceFrame f when pass == 0: f.Apply(); break;
                    case CoverParent c when pass == 1: c.Apply(); break;
                    case WindowFill w when pass == 2: w.Apply(); break;
                }
            }
    }

    /// <summary>The same work in the late phase, after tweens and late updates have moved things.</summary>
    private sealed class LatePass(WindowLayoutSystem owner) : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.LateUpdate;

        public int Order => 1000;

        public void Attach(World world) { }

        public void Tick(World world) => owner.Tick(world);
    }
}
