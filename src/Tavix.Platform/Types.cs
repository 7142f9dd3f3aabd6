/*
 * Supplies small value types for geometry and colour: points, scales, rectangles and tints. Each
 * is an immutable record struct, so an operation returns a new value, and equality compares the
 * components with no tolerance for rounding. Vec3 and Color write their text in the invariant
 * culture, so a decimal comma in the user's locale can't alter it. RectF tests and intersects
 * areas, and Color converts to and from hex text and HSV.
 */
using System.Globalization;

namespace Tavix.Platform;

public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    /// <summary>
    /// Multiplies component by component, not as a dot product: (2, 3) * (4, 5) gives (8, 15).
    /// </summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vec2 operator *(Vec2 a, float s) => new(a.X * s, a.Y * s);
    public float Length => MathF.Sqrt(X * X + Y * Y);
}

/// <summary>A local position or scale. For positions, Y grows upwards, as in world space.</summary>
public readonly record struct Vec3(float X, float Y, float Z)
{
    public static readonly Vec3 Zero = new(0, 0, 0);
    public static readonly Vec3 One = new(1, 1, 1);
    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z})");
}

/// <summary>A screen rectangle in virtual-screen pixels, Y down.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vec2 Centre => new(X + W / 2, Y + H / 2);
    /// <summary>
    /// The left and top edges are inside, the right and bottom edges outside, so a point on the
    /// border shared by two adjoining rectangles belongs to one of them only.
    /// </summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        // Without overlap x1 - x0 or y1 - y0 is negative; clamping it to 0 gives an empty
        // rectangle, in which Contains finds no point.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>A colour of four floats from 0 to 1; as a tint it multiplies a picture.</summary>
public readonly record struct Color(float R, float G, float B, float A)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        var s = text.Trim();
        if (!s.StartsWith('#') || (s.Length != 7 && s.Length != 9)) return false;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and get an opaque one: #336699 becomes
        // 0x336699FF, the same layout as eight digits.
        if (s.Length == 7) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");

    public Color WithAlpha(float a) => new(R, G, B, a);
    /// <summary>
    /// t isn't clamped: 0 gives this colour, 1 gives o, and values outside that range extrapolate,
    /// possibly beyond 0 to 1.
    /// </summary>
    public Color Lerp(Color o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);

    public static Color FromHsv(float h, float s, float v, float a = 1)
    {
        // Hue is a fraction of a turn and wraps, negatives included: -0.25 becomes 0.75, then 4.5,
        // which is sector 4 with f = 0.5.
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
        if (d > 1e-6f)
        {
            if (max == R) h = (G - B) / d / 6f;
            else if (max == G) h = ((B - R) / d + 2) / 6f;
            else h = ((R - G) / d + 4) / 6f;
            // With red largest and blue above green the hue comes out negative: (1, 0, 0.5) gives
            // -0.083, which wraps to 0.917.
            if (h < 0) h += 1;
        }
        // Black would divide by zero, so its saturation is 0; greys keep hue 0. Alpha isn't
        // returned, so a caller has to pass it to FromHsv again.
        return (h, max <= 1e-6f ? 0 : d / max, max);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.######}, {G:0.######}, {B:0.######}, {A:0.######})");
}
