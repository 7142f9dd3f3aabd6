namespace Tavix.Desktop;

/// <summary>Where a window may be put on the monitors there are.</summary>
public static class WindowPlacement
{
    /// <summary>Whether the window can be seen and grabbed on one of these monitors: its top edge lies on
    /// a monitor and at least a strip of 100 x 50 pixels of it shows there.</summary>
    public static bool IsOnScreen(this WindowPlace place, IEnumerable<WindowPlace> monitors)
    {
        foreach (var m in monitors)
        {
            int w = Math.Min(place.Right, m.Right) - Math.Max(place.X, m.X);
            int h = Math.Min(place.Bottom, m.Bottom) - Math.Max(place.Y, m.Y);
            if (w >= 100 && h >= 50 && place.Y >= m.Y && place.Y <= m.Bottom - 50) return true;
        }
        return false;
    }
}
