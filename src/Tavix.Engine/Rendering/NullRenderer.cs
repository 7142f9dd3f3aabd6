/*
 * Adds one to a running total for each drawing or clip call; no clip stack is kept, so an
 * unmatched PopClip only counts.
 */
namespace Tavix.Engine.Rendering;

/// <summary>A renderer that draws nothing; text is measured with a fixed advance.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Calls { get; private set; }
    public void Clear(Color colour) => Calls++;
    /// <summary>
    /// Touching asks for the picture's pixels, though none are drawn here.
    /// </summary>
    public void DrawPicture(Picture picture, RectF dest, Color tint) { Calls++; picture.Touch(); }
    public void FillRect(RectF rect, Color colour) => Calls++;
    public void FillRoundRect(RectF rect, float radius, Color colour) => Calls++;
    public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour) => Calls++;
    public void FillGradient(RectF rect, Color a, Color b, Color c, Color d) => Calls++;
    public void FillCircle(Vec2 centre, float radius, Color colour) => Calls++;
    public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour) => Calls++;
    public void DrawText(string text, Vec2 position, float size, Color colour) => Calls++;
    /// <summary>
    /// Measuring leaves the total alone. Four characters at size 20 give 44 by 20; empty text has
    /// no width but keeps its height.
    /// </summary>
    public Vec2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(RectF rect) => Calls++;
    public void PopClip() => Calls++;
}
