using System.Numerics;
using System.Runtime.InteropServices;

namespace Atout.Desktop;

/// <summary>
/// The mipmap levels of an RGBA picture, made on the processor: each texel is the rounded mean
/// of the 2×2 texels above it, as graphics drivers make them. A software driver spends tens of
/// milliseconds the first time it makes mipmaps; this takes a few.
/// </summary>
public static class Mipmaps
{
    private const int Channels = 4;

    /// <summary>How many levels there are from the picture down to 1×1.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The picture followed by each smaller level, down to 1×1, each half the size of the last rounded down.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> picture, int width, int height)
    {
        int levels = LevelCount(width, height), total = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * Channels;
        var chain = new byte[total];
        picture[..(width * height * Channels)].CopyTo(chain);

        int from = 0, to = width * height * Channels;
        for (int l = 1; l < levels; l++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain.AsSpan(from, width * height * Channels), width, height, chain.AsSpan(to, w * h * Channels), w, h);
            from = to;
            to += w * h * Channels;
            width = w;
            height = h;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> aboveBytes, int width, int height, Span<byte> belowBytes, int w, int h)
    {
        var above = MemoryMarshal.Cast<byte, uint>(aboveBytes);
        var below = MemoryMarshal.Cast<byte, uint>(belowBytes);
        for (int y = 0; y < h; y++)
        {
            int top = 2 * y * width, bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < w; x++)
            {
                int left = 2 * x, right = Math.Min(2 * x + 1, width - 1);
                below[y * w + x] = Mean(above[top + left], above[top + right], above[bottom + left], above[bottom + right]);
            }
        }
    }

    /// <summary>
    /// The rounded mean of four texels, two channels at a time: each channel sits in a 16-bit lane,
    /// where the sum of four bytes and the rounding cannot spill into the next channel.
    /// </summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
        uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
        return ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
    }
}
