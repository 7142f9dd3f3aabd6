namespace Tavix.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>What a host draws with. Everything is in virtual-screen pixels, Y down.</summary>
public interface IRenderer
{
    void Clear(Color colour);
    /// <summary>Draws a picture so that its full canvas covers <paramref name="dest"/>.</summary>
    void DrawPicture(Picture picture, RectF dest, Color tint);
    void FillRect(RectF rect, Color colour);
    void FillRoundRect(RectF rect, float radius, Color colour);
    void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour);
    /// <summary>Fills a rectangle blending four corner colours: top-left, top-right, bottom-right, bottom-left.</summary>
    void FillGradient(RectF rect, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft);
    void FillCircle(Vec2 centre, float radius, Color colour);
    void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour);
    void DrawText(string text, Vec2 position, float size, Color colour);
    Vec2 MeasureText(string text, float size);
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>True when what was drawn stays on the target, so an unchanged scene need not be drawn again.</summary>
    bool KeepsFrame => false;

    /// <summary>True when the last scene drawn had pictures still on their way; it is drawn again.</summary>
    bool Incomplete => false;
}

/// <summary>A renderer that draws nothing; text is measured with a fixed advance.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Calls { get; private set; }
    public void Clear(Color colour) => Calls++;
    public void DrawPicture(Picture picture, RectF dest, Color tint) { Calls++; picture.Touch(); }
    public void FillRect(RectF rect, Color colour) => Calls++;
    public void FillRoundRect(RectF rect, float radius, Color colour) => Calls++;
    public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour) => Calls++;
    public void FillGradient(RectF rect, Color a, Color b, Color c, Color d) => Calls++;
    public void FillCircle(Vec2 centre, float radius, Color colour) => Calls++;
    public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour) => Calls++;
    public void DrawText(string text, Vec2 position, float size, Color colour) => Calls++;
    public Vec2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(RectF rect) => Calls++;
    public void PopClip() => Calls++;
}
