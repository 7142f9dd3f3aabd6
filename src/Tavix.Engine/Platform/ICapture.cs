namespace Tavix.Engine.Platform;

/// <summary>Reads back a region of the frame that has just been drawn.</summary>
public interface ICapture
{
    /// <summary>RGB pixels (3 bytes each, rows top to bottom) of a region given from the
    /// lower-left corner of the virtual screen, as the photo's fixed region is.</summary>
    byte[] CaptureRgb(int x, int yFromBottom, int width, int height);
}
