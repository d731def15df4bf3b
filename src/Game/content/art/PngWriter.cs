/*
 * Encodes a texture's pixels as a PNG, to a file through Save or to an open stream through Write.
 * Write emits the signature and then the IHDR, IDAT and IEND chunks, an order the format demands.
 * Chunk frames each of them with a big-endian length and a checksum taken from the shared table.
 */
using System;
using System.IO;
using System.IO.Compression;
using Morvane.Engine.Graphics;

/// <summary>A minimal PNG encoder (8-bit RGBA, no filtering) for looking at generated art outside the game.</summary>
internal static class PngWriter
{
    public static void Save(Texture2D tex, string path)
    {
        using var f = File.Create(path);
        Write(tex, f);
    }

    public static void Write(Texture2D tex, Stream output)
    {
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)tex.Width);
        WriteBE(ihdr, 4, (uint)tex.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(output, "IHDR", ihdr);

        using var raw = new MemoryStream();
        // The compressor has to be disposed before raw is read, because closing it writes the last
        // block and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = tex.Width * 4;
            for (var y = 0; y < tex.Height; y++)
            {
                // PNG puts a filter-type byte before each row; 0 means the row's bytes follow
                // unchanged.
                z.WriteByte(0);
                z.Write(tex.Pixels, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, hence the slice from byte
        // 4.
        var crc = Crc(head.AsSpan(4, 4), data);
        var tail = new byte[4];
        WriteBE(tail, 0, crc);
        s.Write(tail);
    }

    private static readonly uint[] s_Table = CrcTable();

    private static uint[] CrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit of the reflected CRC-32 polynomial, so that Crc can take a whole
            // byte at a time.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type) crc = s_Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = s_Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }
}
