namespace Tavix.Engine.Resources;

/// <summary>The smaller copies of an image that a texture drawn at many sizes samples from, each half
/// the one before (rounded down, at least one pixel) down to a single pixel. Made off the frame loop:
/// the software GL stalls for a tenth of a second whenever it is asked to make them itself.</summary>
public static class MipChain
{
    /// <summary>How many levels a full chain of an image this size has, the image itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return levels;
    }

    /// <summary>How many bytes the levels below an image of this size take, one after another.</summary>
    public static long BelowLength(int width, int height, int bytesPerPixel)
    {
        long total = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * bytesPerPixel;
        }
        return total;
    }

    /// <summary>Every level below the image, one after another, each pixel the mean of the two by two
    /// it covers (its last row or column alone where the level above is one pixel thin). The pixels must
    /// be premultiplied, or of one colour, for the means to be right at soft edges.</summary>
    public static unsafe byte[] Below(byte[] pixels, int width, int height, int bytesPerPixel)
    {
        if (pixels.Length < width * height * bytesPerPixel) throw new ArgumentException("pixel data does not match the size", nameof(pixels));
        var chain = GC.AllocateUninitializedArray<byte>((int)BelowLength(width, height, bytesPerPixel));
        fixed (byte* top = pixels)
        fixed (byte* below = chain)
        {
            byte* src = top, dst = below;
            int sw = width, sh = height;
            while (sw > 1 || sh > 1)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                int dx = sw > 1 ? bytesPerPixel : 0;
                int stride = sw * bytesPerPixel, dy = sh > 1 ? stride : 0;
                for (int y = 0; y < dh; y++)
                {
                    byte* s = src + (long)(sh > 1 ? 2 * y : y) * stride;
                    byte* d = dst + (long)y * dw * bytesPerPixel;
                    for (int x = 0; x < dw; x++, s += 2 * dx, d += bytesPerPixel)
                        for (int c = 0; c < bytesPerPixel; c++)
                            d[c] = (byte)((s[c] + s[c + dx] + s[c + dy] + s[c + dx + dy] + 2) >> 2);
                }
                src = dst;
                dst += (long)dw * dh * bytesPerPixel;
                sw = dw;
                sh = dh;
            }
        }
        return chain;
    }
}
