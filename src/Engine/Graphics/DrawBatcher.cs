using System.Numerics;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Reorders a run of draw commands into fewer batches without changing a pixel: a draw moves back past draws it
/// does not touch (their boxes are apart, so the order of their blends does not matter) to join the last batch
/// of the same texture, blend and primitive. Masks travel whole; two masks of the same shape and depth whose
/// contents stay clear of each other share one content pass and one composite. Anything else (text, scissors,
/// cached layers, the GUI) stays where it is and nothing moves past it. Reuses its buffers: no allocation once
/// they have grown.
/// </summary>
internal sealed class DrawBatcher
{
    /// <summary>Batches looked back over for a partner; beyond it a draw starts a new batch.</summary>
    private const int LookBack = 48;

    /// <summary>Pixels added around every box: multisampled edges reach a little past the geometry.</summary>
    private const float Margin = 2f;

    /// <summary>Members of a batch compared one by one before its whole box stands in for them.</summary>
    private const int MaxMembersChecked = 64;

    private enum ItemKind : byte { Draw, Mask, Fixed }

    private struct Item
    {
        public ItemKind Kind;
        public int Start, End;      // commands of the item in the source, End exclusive
        public Box Box;             // where it draws on its target (a mask: its shapes)
        public Box ContentBox;      // a mask: where its content draws in the content target
        public bool Clean;          // a mask: content that only holds draws and masks (no text or scissor)
        public int ChildStart, ChildEnd; // a mask: its content's items in _items
        public int ShapeStart, ShapeCount;
        public int Next;            // next member of the same batch, -1 at the end
    }

    private struct Batch
    {
        public ItemKind Kind;
        public int First, Last;
        public Box Box;
        public long Texture;
        public DrawKind Draw;
        public DrawBlend Blend;
        public DrawFlags Flags;
        public int Depth;
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

        public static Box Of(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Box(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin);
        }
    }

    private Item[] _items = new Item[256];
    private int _itemCount;
    private Batch[] _batches = new Batch[256];
    private int[] _sequence = new int[256];
    private int _sequenceTop;
    private DrawCommand[] _out = new DrawCommand[256];
    private object?[] _outObjects = new object?[256];
    private int _outCount;
    private DrawList? _list;

    /// <summary>The list <see cref="Reorder"/> is working on; nothing holds one between calls.</summary>
    private DrawList Reordering => _list ?? throw new InvalidOperationException("The batcher is not reordering a list");

    /// <summary>Reorders the commands of <paramref name="list"/> from <paramref name="start"/> to its end.</summary>
    public void Reorder(DrawList list, int start)
    {
        _list = list;
        _itemCount = 0;
        _sequenceTop = 0;
        _outCount = 0;
        var end = list.Count;
        var (first, last) = Parse(start, end, out _);
        var seq = Reserve(last - first);
        for (var i = 0; i < last - first; i++) _sequence[seq + i] = first + i;
        Emit(seq, last - first, 0);
        list.Replace(start, _out, _outObjects, _outCount);
        _list = null;
    }

    private int Reserve(int count)
    {
        if (_sequenceTop + count > _sequence.Length) Array.Resize(ref _sequence, Math.Max(_sequenceTop + count, _sequence.Length * 2));
        var at = _sequenceTop;
        _sequenceTop += count;
        return at;
    }

    /// <summary>Items of the commands from <paramref name="start"/> to <paramref name="end"/>; <paramref name="clean"/> when none is fixed.</summary>
    private (int First, int Last) Parse(int start, int end, out bool clean)
    {
        clean = true;
        var first = _itemCount;
        var commands = Reordering.Commands;
        // Children are parsed after their mask's own item is placed, so the items of one level are not contiguous:
        // collect this level's item indices first.
        var level = Reserve(end - start);
        var count = 0;
        for (var i = start; i < end; i++)
        {
            ref readonly var cmd = ref commands[i];
            var item = new Item { Start = i, End = i + 1, Next = -1, Box = Box.Empty };
            switch (cmd.Kind)
            {
                case DrawKind.Quad:
                    item.Kind = ItemKind.Draw;
                    item.Box = Box.Of(cmd.A, cmd.B, cmd.C, cmd.D);
                    break;
                case DrawKind.Triangles:
                    item.Kind = ItemKind.Draw;
                    item.Box = VertexBox(cmd.Start, cmd.Count);
                    break;
                case DrawKind.MaskBegin:
                {
                    var close = cmd.Start;
                    var shapes = commands[close].Count;
                    item.Kind = ItemKind.Mask;
                    item.End = close + 1 + shapes;
                    item.ShapeStart = close + 1;
                    item.ShapeCount = shapes;
                    for (var s = 0; s < shapes; s++)
                    {
                        ref readonly var shape = ref commands[close + 1 + s];
                        item.Box = item.Box.Union(Box.Of(shape.A, shape.B, shape.C, shape.D));
                    }
                    _sequence[level + count++] = Add(item);
                    var self = _itemCount - 1;
                    var (cf, cl) = Parse(i + 1, close, out var childClean);
                    // A mask whose content holds anything but draws and clean masks cannot share a content pass.
                    for (var c = cf; c < cl; c++)
                        if (_items[c].Kind == ItemKind.Mask && !_items[c].Clean) childClean = false;
                    ref var placed = ref _items[self];
                    placed.ChildStart = cf;
                    placed.ChildEnd = cl;
                    placed.Clean = childClean;
                    placed.ContentBox = ContentBox(cf, cl);
                    i = item.End - 1;
                    continue;
                }
                default:
                    item.Kind = ItemKind.Fixed;
                    clean = false;
                    if (cmd.Kind == DrawKind.LayerBegin) item.End = cmd.Start + 1;
                    i = item.End - 1;
                    break;
            }
            _sequence[level + count++] = Add(item);
        }
        // Hand back the indices of this level as a contiguous range of items: copy them to the end.
        var levelFirst = _itemCount;
        for (var k = 0; k < count; k++)
        {
            var copy = _items[_sequence[level + k]];
            Add(copy);
        }
        _sequenceTop = level;
        return (levelFirst, _itemCount);
    }

    private Box ContentBox(int first, int last)
    {
        var box = Box.Empty;
        for (var i = first; i < last; i++) box = box.Union(_items[i].Kind == ItemKind.Mask ? _items[i].Box.Union(_items[i].ContentBox) : _items[i].Box);
        return box;
    }

    private Box VertexBox(int start, int count)
    {
        var vertices = Reordering.Vertices.Slice(start, count);
        if (vertices.Length == 0) return Box.Empty;
        var min = vertices[0].Position;
        var max = min;
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        return new Box(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin);
    }

    private int Add(in Item item)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _itemCount * 2);
        _items[_itemCount] = item;
        return _itemCount++;
    }

    /// <summary>Batches the items listed at <paramref name="seq"/> and writes their commands out in batch order.</summary>
    private void Emit(int seq, int count, int batchBase)
    {
        var batchCount = batchBase;
        for (var k = 0; k < count; k++)
        {
            var index = _sequence[seq + k];
            ref var item = ref _items[index];
            item.Next = -1;
            var joined = false;
            if (item.Kind != ItemKind.Fixed)
            {
                for (var b = batchCount - 1; b >= batchBase && b >= batchCount - LookBack; b--)
                {
                    ref var batch = ref _batches[b];
                    if (batch.Kind == ItemKind.Fixed) break;
                    if (Joins(ref batch, in item))
                    {
                        _items[batch.Last].Next = index;
                        batch.Last = index;
                        batch.Box = batch.Box.Union(item.Box);
                        joined = true;
                        break;
                    }
                    if (Overlaps(in batch, item.Box)) break;
                }
            }
            if (joined) continue;
            if (batchCount == _batches.Length) Array.Resize(ref _batches, batchCount * 2);
            ref readonly var cmd = ref Reordering.Commands[item.Start];
            _batches[batchCount++] = new Batch
            {
                Kind = item.Kind, First = index, Last = index, Box = item.Box, Texture = cmd.TextureId,
                Draw = cmd.Kind, Blend = cmd.Blend, Flags = cmd.Flags & (DrawFlags.Smooth | DrawFlags.Target),
                Depth = cmd.Depth,
            };
            if (item.Kind == ItemKind.Mask)
            {
                ref readonly var shape = ref Reordering.Commands[item.ShapeStart];
                _batches[batchCount - 1].Texture = shape.TextureId;
                _batches[batchCount - 1].Flags = shape.Flags & DrawFlags.Smooth;
            }
        }
        for (var b = batchBase; b < batchCount; b++)
        {
            if (_batches[b].Kind == ItemKind.Mask) EmitMasks(b, batchCount);
            else
                for (var i = _batches[b].First; i >= 0; i = _items[i].Next) Copy(_items[i].Start, _items[i].End);
        }
    }

    /// <summary>Whether anything in the batch draws within <paramref name="box"/> (member by member: a row of tubes has gaps).</summary>
    private bool Overlaps(in Batch batch, Box box)
    {
        if (!batch.Box.Overlaps(box)) return false;
        var checkedMembers = 0;
        for (var i = batch.First; i >= 0; i = _items[i].Next)
        {
            if (++checkedMembers > MaxMembersChecked) return true;
            if (_items[i].Box.Overlaps(box)) return true;
        }
        return false;
    }

    private bool Joins(ref Batch batch, in Item item)
    {
        ref readonly var cmd = ref Reordering.Commands[item.Start];
        if (item.Kind == ItemKind.Draw)
        {
            return batch.Kind == ItemKind.Draw && batch.Draw == cmd.Kind && batch.Texture == cmd.TextureId && batch.Blend == cmd.Blend
                   && batch.Flags == (cmd.Flags & (DrawFlags.Smooth | DrawFlags.Target));
        }
        ref readonly var shape = ref Reordering.Commands[item.ShapeStart];
        if (batch.Kind != ItemKind.Mask || batch.Depth != cmd.Depth || batch.Texture != shape.TextureId
            || batch.Flags != (shape.Flags & DrawFlags.Smooth) || !item.Clean) return false;
        // One content pass holds them all: no content may reach under another's shapes.
        for (var i = batch.First; i >= 0; i = _items[i].Next)
        {
            ref readonly var member = ref _items[i];
            if (!member.Clean || member.ContentBox.Overlaps(item.Box) || item.ContentBox.Overlaps(member.Box)
                || member.Box.Overlaps(item.Box)) return false;
        }
        return true;
    }

    private void EmitMasks(int b, int batchTop)
    {
        ref readonly var batch = ref _batches[b];
        var first = _items[batch.First];
        ref readonly var open = ref Reordering.Commands[first.Start];
        if (first.Next < 0)
        {
            // A mask alone keeps its own commands; its content is batched within it.
            Copy(first.Start, first.Start + 1);
            EmitContent(batch.First, batchTop);
            var closeAlone = Reordering.Commands[first.ShapeStart - 1];
            Put(closeAlone, null);
            Copy(first.ShapeStart, first.ShapeStart + first.ShapeCount);
            return;
        }
        var box = Box.Empty;
        var shapes = 0;
        for (var i = batch.First; i >= 0; i = _items[i].Next)
        {
            box = box.Union(_items[i].Box);
            shapes += _items[i].ShapeCount;
        }
        // The shared box is the union of the shapes' boxes, without the margin PixelBox adds itself.
        var begin = open;
        begin.A = new Vector2(box.X0 + Margin, box.Y1 - Margin);
        begin.B = new Vector2(box.X0 + Margin, box.Y0 + Margin);
        begin.C = new Vector2(box.X1 - Margin, box.Y0 + Margin);
        begin.D = new Vector2(box.X1 - Margin, box.Y1 - Margin);
        Put(begin, null);
        EmitContent(batch.First, batchTop);
        var close = Reordering.Commands[first.ShapeStart - 1];
        close.Count = shapes;
        Put(close, null);
        for (var i = batch.First; i >= 0; i = _items[i].Next) Copy(_items[i].ShapeStart, _items[i].ShapeStart + _items[i].ShapeCount);
    }

    /// <summary>The content items of the masks chained from <paramref name="first"/>, batched together.</summary>
    private void EmitContent(int first, int batchTop)
    {
        var total = 0;
        for (var i = first; i >= 0; i = _items[i].Next) total += _items[i].ChildEnd - _items[i].ChildStart;
        var seq = Reserve(total);
        var at = seq;
        for (var i = first; i >= 0; i = _items[i].Next)
            for (var c = _items[i].ChildStart; c < _items[i].ChildEnd; c++) _sequence[at++] = c;
        Emit(seq, total, batchTop);
        _sequenceTop = seq;
    }

    private void Copy(int start, int end)
    {
        var commands = Reordering.Commands;
        for (var i = start; i < end; i++) Put(commands[i], Reordering.ObjectAt(i));
    }

    private void Put(in DrawCommand cmd, object? drawn)
    {
        if (_outCount == _out.Length)
        {
            Array.Resize(ref _out, _outCount * 2);
            Array.Resize(ref _outObjects, _outCount * 2);
        }
        _out[_outCount] = cmd;
        _outObjects[_outCount++] = drawn;
    }
}
