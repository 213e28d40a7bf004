/*
 * Decodes a screenshot into plain pixel values that tests can examine. Read walks the file's
 * chunks for the picture size and the compressed data, inflates that data, then undoes the filter
 * of each row, with Paeth as one of the five predictors. Rows must be handled from the top down,
 * because a row is rebuilt from the one above it. Other bit depths, colour types or interlacing
 * end in a failed assertion or an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Atout.Tests.Desktop;

/// <summary>Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngFrame
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>
    /// One 0xRRGGBB value per pixel, with pixel (x, y) at y * Width + x; alpha is dropped.
    /// </summary>
    public int[] Pixels { get; private init; } = [];

    public static PngFrame Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(signature), "not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, var t => throw new InvalidDataException($"colour type {t}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take four bytes each around the data, hence 12.
            at += 12 + length;
        }

        // The IDAT chunks are pieces of one compressed stream, so they are joined before
        // inflating.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();

        int stride = width * channels;
        // Each row has one filter byte ahead of its samples: a 2×2 RGB picture inflates to 2 × (6
        // + 1) = 14 bytes.
        Assert.Equal(height * (stride + 1), rows.Length);
        var pixels = new int[width * height];
        // Starts as zeros, which is what the format puts above the first row. The two buffers swap
        // after each row, and the stale bytes in line are all overwritten.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = rows[y * (stride + 1)];
            var src = rows.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel of the pixel to the left, b of the one above, c of the one
                // above left; left of the picture counts as 0.
                int a = i >= channels ? line[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                line[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = line[x * channels] << 16 | line[x * channels + 1] << 8 | line[x * channels + 2];
            (previous, line) = (line, previous);
        }
        return new PngFrame { Width = width, Height = height, Pixels = pixels };
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
