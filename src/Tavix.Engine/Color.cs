/*
 * Holds a colour as floats and converts it to and from bytes, hex text and HSV. Parse relies on
 * TryParse, which builds its result through FromBytes; nothing clamps the floats until ToBytes.
 */
using System.Globalization;

namespace Tavix.Engine;

/// <summary>A colour of four floats from 0 to 1; as a tint it multiplies a picture.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour at 8 bits a channel, rounded.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (Byte(R), Byte(G), Byte(B), Byte(A));

    /// <summary>
    /// Clamps after scaling, so 1.2 becomes 306 and then 255 instead of wrapping round in the cast.
    /// </summary>
    static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255), 0, 255);

    /// <summary>Parses #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        var s = text.Trim();
        if (!s.StartsWith('#') || (s.Length != 7 && s.Length != 9)) return false;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Appends an opaque alpha so both forms unpack alike: FF8000 becomes FF8000FF.
        if (s.Length == 7) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");

    /// <summary>
    /// Replaces the alpha rather than multiplying it.
    /// </summary>
    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color FromHsv(float h, float s, float v, float a = 1)
    {
        // Wraps any hue into one turn, negatives too, then splits it into six sectors: -0.25
        // becomes 0.75 and then 4.5, sector 4 with f 0.5, which at full s and v gives (0.5, 0, 1).
        h = (h % 1 + 1) % 1 * 6;
        int i = (int)MathF.Floor(h);
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return (i % 6) switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }

    public (float H, float S, float V) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B)), d = max - min;
        float h = 0;
        // Greys have no hue and keep 0, which also avoids dividing by a near-zero spread.
        if (d > 1e-6f)
        {
            if (max == R) h = (G - B) / d / 6f;
            else if (max == G) h = ((B - R) / d + 2) / 6f;
            else h = ((R - G) / d + 4) / 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.083, wrapped to 0.917.
            if (h < 0) h += 1;
        }
        return (h, max <= 1e-6f ? 0 : d / max, max);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.######}, {G:0.######}, {B:0.######}, {A:0.######})");
}
