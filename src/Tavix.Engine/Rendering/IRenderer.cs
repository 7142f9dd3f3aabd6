namespace Tavix.Engine.Rendering;

public enum TextAlign { Left, Center, Right }

/// <summary>A renderer's copies of kept pixels, one of each: the area under nodes opened over all the
/// others, and a whole frame a scene keeps to come back to.</summary>
public enum KeptCopy { Under, Frame }

/// <summary>What a host draws with. Everything is in virtual-screen pixels, Y down.</summary>
public interface IRenderer
{
    /// <summary>Fills the target with a colour; inside a clip, only the clip.</summary>
    void Clear(Color colour);

    /// <summary>Clears as <see cref="Clear"/> does where the first call drawn next fills all of the clip
    /// opaquely (a panel): a renderer for which clearing costs as much as drawing a layer may leave the
    /// pixels as they are, as the fill gives the same ones either way.</summary>
    void ClearUnderFill(Color colour) => Clear(colour);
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

    /// <summary>Draws a picture; false when its pixels are not there yet and it must be drawn again later.</summary>
    bool TryDrawPicture(Picture picture, RectF dest, Color tint)
    {
        bool before = Incomplete;
        DrawPicture(picture, dest, tint);
        return before || !Incomplete;
    }

    /// <summary>Makes a picture ready to draw ahead of its first frame, within the frame's budget; true
    /// once it is (a renderer that prepares nothing is always ready).</summary>
    bool Prepare(Picture picture) => true;

    /// <summary>Asks for the scene to be drawn again next frame without drawing anything now: a picture
    /// waits for another that is still on its way.</summary>
    void DrawAgain() { }

    /// <summary>Copies the target's pixels in <paramref name="area"/> (whole pixels, no clip set) into
    /// <paramref name="copy"/>, replacing what it held; false when this renderer keeps no copies.</summary>
    bool KeepPixels(KeptCopy copy, RectF area) => false;

    /// <summary>Writes <paramref name="copy"/> back at its place, unblended, and lets it go; false when it
    /// holds nothing of <paramref name="area"/>.</summary>
    bool PutBackPixels(KeptCopy copy, RectF area) => false;

    /// <summary>True when what was drawn stays on the target, so an unchanged scene need not be drawn again.</summary>
    bool KeepsFrame => false;

    /// <summary>True when the last scene drawn had pictures still on their way; it is drawn again.</summary>
    bool Incomplete => false;
}
