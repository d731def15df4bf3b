using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Morvane.Engine.Graphics;

/// <summary>
/// One frame's drawing as flat values: the main pass's commands in drawing order, the passes of the texture
/// cameras that are shown, a vertex buffer for triangle lists and a character buffer for text. A renderer draws
/// only what is here, so <see cref="Hash"/> (xxHash3 over the buffers) changes whenever the picture could:
/// equal hashes, equal frames. Filled by <see cref="DrawListBuilder"/>; reused frame after frame without
/// allocating once its buffers have grown.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private object?[] _objects = new object?[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private char[] _chars = new char[1024];
    private readonly List<DrawPass> _passes = new();
    private readonly XxHash3 _hasher = new();

    public int Count { get; private set; }

    public int VertexCount { get; private set; }

    public int CharCount { get; private set; }

    /// <summary>Commands of the main pass (from 0 to <see cref="MainEnd"/>) and then of every pass.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, CharCount);

    /// <summary>End (exclusive) of the main pass's commands.</summary>
    public int MainEnd { get; internal set; }

    /// <summary>Passes into render targets, to be drawn before the main pass from the last to the first (a pass comes after the passes that show it).</summary>
    public IReadOnlyList<DrawPass> Passes => _passes;

    /// <summary>Window size the list was built for, in pixels.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>The object drawn by command <paramref name="index"/>: a <see cref="Texture2D"/>, a <see cref="RenderTexture"/>, a string, or null.</summary>
    public object? ObjectAt(int index) => _objects[index];

    /// <summary>
    /// Hash of the whole frame: every command, vertex and character, the window size, and
    /// <paramref name="hostState"/> for whatever else the host draws from.
    /// </summary>
    public ulong Hash(ulong hostState = 0)
    {
        _hasher.Reset();
        Span<ulong> head = stackalloc ulong[] { (ulong)(uint)Width << 32 | (uint)Height, (ulong)(uint)MainEnd << 32 | (uint)_passes.Count, hostState };
        _hasher.Append(MemoryMarshal.AsBytes(head));
        _hasher.Append(MemoryMarshal.AsBytes(Commands));
        _hasher.Append(MemoryMarshal.AsBytes(Vertices));
        _hasher.Append(MemoryMarshal.AsBytes(Chars));
        // A pass's clear colour and target are only in its key.
        Span<ulong> key = stackalloc ulong[1];
        for (var i = 0; i < _passes.Count; i++)
        {
            key[0] = _passes[i].Key;
            _hasher.Append(MemoryMarshal.AsBytes(key));
        }
        return _hasher.GetCurrentHashAsUInt64();
    }

    /// <summary>
    /// Hash of the commands from <paramref name="start"/> to <paramref name="end"/> and the vertices and characters
    /// they draw, independent of where in the buffers they sit (for layers and passes kept in textures).
    /// </summary>
    public ulong RangeHash(int start, int end, ReadOnlySpan<int> extra = default)
    {
        _hasher.Reset();
        _hasher.Append(MemoryMarshal.AsBytes(extra));
        Span<DrawCommand> one = stackalloc DrawCommand[1];
        for (var i = start; i < end; i++)
        {
            var c = _commands[i];
            switch (c.Kind)
            {
                case DrawKind.Triangles:
                    _hasher.Append(MemoryMarshal.AsBytes(_vertices.AsSpan(c.Start, c.Count)));
                    c.Start = 0;
                    break;
                case DrawKind.Text or DrawKind.GuiText:
                    _hasher.Append(MemoryMarshal.AsBytes(_chars.AsSpan(c.Start, c.Count)));
                    c.Start = 0;
                    break;
                case DrawKind.MaskBegin or DrawKind.LayerBegin:
                    c.Start -= start;
                    break;
            }
            one[0] = c;
            _hasher.Append(MemoryMarshal.AsBytes(one));
        }
        return _hasher.GetCurrentHashAsUInt64();
    }

    internal void Clear()
    {
        Array.Clear(_objects, 0, Count);
        Count = 0;
        VertexCount = 0;
        CharCount = 0;
        MainEnd = 0;
        _passes.Clear();
    }

    internal ref DrawCommand Add(in DrawCommand command, object? drawn = null)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, Count * 2);
            Array.Resize(ref _objects, Count * 2);
        }
        _commands[Count] = command;
        _objects[Count] = drawn;
        return ref _commands[Count++];
    }

    internal ref DrawCommand this[int index] => ref _commands[index];

    /// <summary>Room for <paramref name="count"/> more vertices; returns the index of the first.</summary>
    internal Span<DrawVertex> AddVertices(int count, out int start)
    {
        if (VertexCount + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(VertexCount + count, _vertices.Length * 2));
        start = VertexCount;
        VertexCount += count;
        return _vertices.AsSpan(start, count);
    }

    internal int AddChars(string text)
    {
        if (CharCount + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(CharCount + text.Length, _chars.Length * 2));
        var start = CharCount;
        text.AsSpan().CopyTo(_chars.AsSpan(start));
        CharCount += text.Length;
        return start;
    }

    internal void AddPass(DrawPass pass) => _passes.Add(pass);

    private readonly Stack<int> _open = new();

    /// <summary>Puts <paramref name="count"/> commands in place of those from <paramref name="start"/> on, and points begin commands at their ends again.</summary>
    internal void Replace(int start, DrawCommand[] commands, object?[] objects, int count)
    {
        if (start + count > _commands.Length)
        {
            Array.Resize(ref _commands, start + count);
            Array.Resize(ref _objects, start + count);
        }
        Array.Copy(commands, 0, _commands, start, count);
        Array.Copy(objects, 0, _objects, start, count);
        if (start + count < Count) Array.Clear(_objects, start + count, Count - start - count);
        Array.Clear(objects, 0, count);
        Count = start + count;
        _open.Clear();
        for (var i = start; i < Count; i++)
        {
            switch (_commands[i].Kind)
            {
                case DrawKind.MaskBegin or DrawKind.LayerBegin:
                    _open.Push(i);
                    break;
                case DrawKind.MaskEnd or DrawKind.LayerEnd:
                    if (_open.Count > 0) _commands[_open.Pop()].Start = i;
                    break;
            }
        }
    }
}
