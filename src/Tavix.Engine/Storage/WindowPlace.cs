namespace Tavix.Engine.Storage;

/// <summary>A window's place on the desktop, in screen pixels, as the settings keep it.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
