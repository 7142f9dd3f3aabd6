namespace Tavix.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>What a host draws with. Everything is in virtual-screen pixels, Y down.</summary>
public interface IRenderer
{
    void Clear(Color colour);
    /// <summary>Draws a picture so that its full canvas covers <paramref name="dest"/>.</summary>
    void DrawPicture(Picture picture, RectF dest, Color tint);
    /// <summary>Draws a picture like <see cref="DrawPicture"/>; false when it could not be drawn yet.</summary>
    bool TryDrawPicture(Picture picture, RectF dest, Color tint)
    {
        DrawPicture(picture, dest, tint);
        return picture.State == PictureState.Ready;
    }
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
