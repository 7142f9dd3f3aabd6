
namespace Tavix.Engine;

/// <summary>A screen rectangle in virtual-screen pixels, Y down.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vec2 Centre => new(X + W / 2, Y + H / 2);
    public bool Contains(Vec2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;

    /// <summary>True when all of <paramref name="o"/> lies inside this rectangle, edges included.</summary>
    public bool Covers(RectF o) => X <= o.X && Y <= o.Y && Right >= o.Right && Bottom >= o.Bottom;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
