/*
 * Turns a block of pixels into a complete PNG file in memory, without an image library. One pass
 * over the pixels numbers the colours in order of first appearance; a second packs those numbers
 * into rows, which are then deflated. The signature and the chunks go to one stream in the order
 * PNG demands, with the palette ahead of the pixel data. The checksum table is the only shared
 * state; it is filled once and afterwards only read, so parallel calls do not disturb each other.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Zentrivo.Tools.MapTiles;

/// <summary>
/// Writes an opaque picture of at most 256 colours as a palette PNG (1, 2, 4 or 8 bits per pixel);
/// lossless, and much smaller than true colour for the flat country map.
/// </summary>
internal static class IndexedPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG bytes, or null when the picture holds more than 256 colours.</summary>
    /// <param name="rgb">Pixels as 0xRRGGBB, row by row from the top.</param>
    public static byte[]? TryEncode(ReadOnlySpan<int> rgb, int width, int height)
    {
        var index = new Dictionary<int, byte>();
        var palette = new List<int>();
        foreach (int c in rgb)
        {
            if (index.ContainsKey(c)) continue;
            // Known colours have already been skipped, so exactly 256 colours pass and the 257th
            // gives null. The cast to byte below therefore cannot wrap.
            if (palette.Count == 256) return null;
            index[c] = (byte)palette.Count;
            palette.Add(c);
        }

        int bits = palette.Count <= 2 ? 1 : palette.Count <= 4 ? 2 : palette.Count <= 16 ? 4 : 8;
        // Each row starts on a fresh byte, so the bits round up: 5 pixels at 2 bits give (10 + 7)
        // / 8 = 2 bytes. The + 1 elsewhere is the filter byte before each row.
        int stride = (width * bits + 7) / 8;
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            raw[rowStart] = 0; // no filter: best for palette pictures
            for (int x = 0; x < width; x++)
            {
                int value = index[rgb[y * width + x]];
                int bit = x * bits;
                // The leftmost pixel takes the highest bits. At 2 bits, x = 5 gives bit 10: the
                // second data byte, shifted left by 8 - 2 - 2 = 4. OR suffices because the array
                // starts zeroed.
                raw[rowStart + 1 + bit / 8] |= (byte)(value << (8 - bits - bit % 8));
            }
        }

        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

        // Bytes 10 to 12 stay zero: deflate, the standard filter method, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bits;
        header[9] = 3; // palette
        WriteChunk(output, "IHDR", header);

        var plte = new byte[palette.Count * 3];
        for (int i = 0; i < palette.Count; i++)
        {
            plte[i * 3] = (byte)(palette[i] >> 16);
            plte[i * 3 + 1] = (byte)(palette[i] >> 8);
            plte[i * 3 + 2] = (byte)palette[i];
        }
        WriteChunk(output, "PLTE", plte);

        using (var compressed = new MemoryStream())
        {
            // Disposing the stream writes the last deflate data and the checksum, so it must
            // happen before ToArray.
            using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The start value and final
        // inversion stay out of Crc, so one running value can pass through both arrays.
        uint crc = Crc(Crc(0xFFFFFFFF, typeBytes), data) ^ 0xFFFFFFFF;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
