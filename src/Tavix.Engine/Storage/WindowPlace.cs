namespace Tavix.Engine.Storage;

/// <summary>A window's place on the desktop, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Whether the window can be seen and grabbed on one of these monitors: its top edge lies on
    /// a monitor and at least a strip of 100 x 50 pixels of it shows there.</summary>
    public bool IsOnScreen(IEnumerable<WindowPlace> monitors)
    {
        foreach (var m in monitors)
        {
            int w = Math.Min(Right, m.Right) - Math.Max(X, m.X);
            int h = Math.Min(Bottom, m.Bottom) - Math.Max(Y, m.Y);
            if (w >= 100 && h >= 50 && Y >= m.Y && Y <= m.Bottom - 50) return true;
        }
        return false;
    }
}
