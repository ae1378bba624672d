/*
 * Decodes screenshots without an imaging library, so that tests can count and compare pixels. Load
 * checks the signature, gathers the chunks, inflates the joined data, undoes the row filters and
 * widens the result to four bytes a pixel. The other methods read that one array and leave it
 * unchanged.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace OrbitLoop.Desktop.Tests;

/// <summary>Reads 8-bit, non-interlaced PNG files (grey, RGB, grey-alpha and RGBA) into RGBA pixels.</summary>
internal sealed class PngImage
{
    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// x is not checked against the width: x equal to Width reads the first pixel of the next row,
    /// and it throws only past the end of the array.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colorType = 0;
        // The compressed stream may be split over several IDAT chunks, at arbitrary places, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, which is
            // skipped unread. IHDR at 8 with 13 data bytes puts the next chunk at 33.
            pos += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colorType = data[9];
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException("Only 8-bit non-interlaced PNG files are read.");
            }
            else if (type == "IDAT")
                idat.Write(data);
            else if (type == "IEND")
                break;
        }
        // Bytes per pixel; palette images (type 3) are refused along with unknown types.
        int channels = colorType switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"Colour type {colorType} is not read."),
        };
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Row length without the filter byte that precedes it in the inflated data: 540 RGBA
        // pixels give 2,160, so row 1 starts at byte 2,161.
        int stride = width * channels;
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above the first counts as all zeros.
            var prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left. They come from bytes already restored, so rows must go top down and bytes
                // left to right.
                int a = i >= channels ? row[i - channels] : 0;
                int b = prior[i];
                int c = i >= channels ? prior[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(src[i] + predictor);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            var s = pixels.AsSpan(p * channels, channels);
            var d = rgba.AsSpan(p * 4, 4);
            switch (channels)
            {
                case 1: d[0] = d[1] = d[2] = s[0]; d[3] = 255; break;
                case 2: d[0] = d[1] = d[2] = s[0]; d[3] = s[1]; break;
                case 3: s.CopyTo(d); d[3] = 255; break;
                default: s.CopyTo(d); break;
            }
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is chosen.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A greyscale copy, one byte a pixel (the usual luma weights 0.299, 0.587, 0.114), rows from the top.</summary>
    public byte[] Greyscale()
    {
        var grey = new byte[Width * Height];
        // The weights add up to 1, so white stays 255; pure red becomes 76. Alpha is ignored.
        for (int p = 0; p < grey.Length; p++)
            grey[p] = (byte)Math.Round(0.299 * Rgba[p * 4] + 0.587 * Rgba[p * 4 + 1] + 0.114 * Rgba[p * 4 + 2]);
        return grey;
    }

    /// <summary>The pixel under a point of the reference canvas (1080 × 1920, y up), the picture being the whole canvas.</summary>
    public (int x, int y) At(float refX, float refY) =>
        (Math.Clamp((int)(refX * Width / 1080f), 0, Width - 1), Math.Clamp((int)((1920f - refY) * Height / 1920f), 0, Height - 1));

    /// <summary>How many pixels lie within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(byte r, byte g, byte b, int tolerance = 8)
    {
        int n = 0;
        // Bytes are subtracted as ints, so a negative difference does not wrap.
        for (int i = 0; i < Rgba.Length; i += 4)
            if (Math.Abs(Rgba[i] - r) <= tolerance && Math.Abs(Rgba[i + 1] - g) <= tolerance && Math.Abs(Rgba[i + 2] - b) <= tolerance)
                n++;
        return n;
    }

    /// <summary>
    /// Packs red, green and blue into one int per pixel; pixels that differ in alpha alone count as
    /// one colour, and a blank frame gives 1.
    /// </summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < Rgba.Length; i += 4)
            set.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return set.Count;
    }
}
