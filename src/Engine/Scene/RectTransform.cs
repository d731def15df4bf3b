using System.Numerics;

namespace Morvane.Engine.Scene;

/// <summary>
/// Layout rectangle of a node, in canvas units with y up. The pivot's position in the parent's space is
/// parentRectMin + parentSize × (anchorMin + (anchorMax − anchorMin) × pivot) + anchoredPosition;
/// the size is parentSize × (anchorMax − anchorMin) + sizeDelta. Root nodes lay out against the canvas.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    private bool _dirty = true;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _worldToLocal;
    private Vector2 _size;
    private Vector2 _localPosition;

    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    /// <summary>Incremented when this rect's own values change.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor { set { _anchorMin = value; _anchorMax = value; MarkDirty(); } }

    /// <summary>Pivot in 0..1 of the own rect; changing it through this setter moves the rect (see <see cref="SetPivot"/>).</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }

    /// <summary>Offset of the pivot from its anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }

    public Vector2 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Width and height in own units.</summary>
    public Vector2 Size
    {
        get { EnsureUpdated(); return _size; }
        set => SizeDelta = value - ParentSize * (_anchorMax - _anchorMin);
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The own rect relative to the pivot (x, y of the lower-left corner, then width, height).</summary>
    public (float X, float Y, float Width, float Height) LocalRect
    {
        get { var s = Size; return (-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y); }
    }

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get { EnsureUpdated(); return _localPosition; }
        set => AnchoredPosition = value - AnchorReference(_pivot);
    }

    /// <summary>Position of the pivot in canvas (world) space.</summary>
    public Vector2 Position
    {
        get { EnsureUpdated(); return new Vector2(_localToWorld.M31, _localToWorld.M32); }
        set
        {
            var parent = Node.Parent?.Rect;
            LocalPosition = parent == null ? value : Vector2.Transform(value, parent.WorldToLocal);
        }
    }

    /// <summary>Sum of local rotations up the tree, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var r = _localRotation;
            for (var p = Node.Parent; p != null; p = p.Parent) r += p.Rect._localRotation;
            return r;
        }
        set => LocalRotation = value - (Node.Parent?.Rect.WorldRotation ?? 0f);
    }

    /// <summary>Product of local scales up the tree (ignores skew from rotated non-uniform parents).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Node.Parent; p != null; p = p.Parent) s *= p.Rect._localScale;
            return s;
        }
    }

    public Matrix3x2 LocalToWorld { get { EnsureUpdated(); return _localToWorld; } }
    public Matrix3x2 WorldToLocal { get { EnsureUpdated(); return _worldToLocal; } }

    /// <summary>
    /// Changes the pivot. With <paramref name="keepInPlace"/> the anchored position is corrected so that the
    /// rect stays where it is on screen, whatever the rotation and scale.
    /// </summary>
    public void SetPivot(Vector2 pivot, bool keepInPlace)
    {
        if (!keepInPlace) { Pivot = pivot; return; }
        var size = Size;
        var delta = (pivot - _pivot) * size * _localScale;
        var rad = _localRotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var rotated = new Vector2(delta.X * cos - delta.Y * sin, delta.X * sin + delta.Y * cos);
        var newLocal = LocalPosition + rotated;
        _pivot = pivot;
        _anchoredPosition = newLocal - AnchorReference(pivot);
        MarkDirty();
    }

    /// <summary>Writes the four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (x, y, w, h) = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(x, y), m);
        corners[1] = Vector2.Transform(new Vector2(x, y + h), m);
        corners[2] = Vector2.Transform(new Vector2(x + w, y + h), m);
        corners[3] = Vector2.Transform(new Vector2(x + w, y), m);
    }

    /// <summary>True when the canvas point lies inside the rect.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var local = Vector2.Transform(point, WorldToLocal);
        var (x, y, w, h) = LocalRect;
        return local.X >= x && local.X <= x + w && local.Y >= y && local.Y <= y + h;
    }

    /// <summary>Converts a canvas point into this rect's own space (pivot at origin).</summary>
    public Vector2 WorldToLocalPoint(Vector2 point) => Vector2.Transform(point, WorldToLocal);

    public Vector2 LocalToWorldPoint(Vector2 point) => Vector2.Transform(point, LocalToWorld);

    internal void CopyFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Invalidates cached geometry of this rect and everything below it.</summary>
    public void MarkDirty()
    {
        Version++;
        // A dirty rect always has dirty descendants: they clean their ancestors before themselves.
        if (_dirty) return;
        _dirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++) children[i].Rect.MarkDirty();
    }

    private Vector2 ParentSize => Node.Parent?.Rect.Size ?? Node.World.CanvasSize;

    private Vector2 ParentRectMin
    {
        get
        {
            var p = Node.Parent?.Rect;
            if (p == null) return Vector2.Zero;
            return -p._pivot * p.Size;
        }
    }

    private Vector2 AnchorReference(Vector2 pivot) =>
        ParentRectMin + ParentSize * (_anchorMin + (_anchorMax - _anchorMin) * pivot);

    private void EnsureUpdated()
    {
        if (!_dirty) return;
        var parentSize = ParentSize;
        _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        _localPosition = AnchorReference(_pivot) + _anchoredPosition;
        var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition);
        var parent = Node.Parent?.Rect;
        _localToWorld = parent == null ? local : local * parent.LocalToWorld;
        if (!Matrix3x2.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = default;
        _dirty = false;
    }
}
