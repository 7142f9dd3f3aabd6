/*
 * Lets tests run frames without drawing: the drawing and clip calls have empty bodies, so a
 * subclass such as KeptFrame overrides just the calls it wants to record.
 */
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A renderer that draws nothing; tests override the calls they watch.</summary>
public abstract class QuietRenderer : IRenderer
{
    public virtual void Clear(Color colour) { }
    public virtual void DrawPicture(Picture picture, RectF dest, Color tint) { }
    public virtual void FillRect(RectF rect, Color colour) { }
    public virtual void FillRoundRect(RectF rect, float radius, Color colour) { }
    public virtual void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour) { }
    public virtual void FillGradient(RectF rect, Color a, Color b, Color c, Color d) { }
    public virtual void FillCircle(Vec2 centre, float radius, Color colour) { }
    public virtual void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour) { }
    public virtual void DrawText(string text, Vec2 position, float size, Color colour) { }
    /// <summary>
    /// Unlike the drawing calls this one must answer, so each character counts as half the size
    /// wide: four characters at size 20 measure 40 by 20.
    /// </summary>
    public virtual Vec2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
    public virtual void PushClip(RectF rect) { }
    public virtual void PopClip() { }
}
