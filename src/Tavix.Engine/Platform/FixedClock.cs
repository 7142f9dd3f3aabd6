/*
 * Holds a time that moves only when Now is set or Advance adds to it.
 */
using System.Globalization;

namespace Tavix.Engine.Platform;

/// <summary>A clock that tests set by hand.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now, CultureInfo? culture = null)
    {
        Now = now;
        // The invariant default keeps texts independent of the machine's culture.
        Culture = culture ?? CultureInfo.InvariantCulture;
    }

    public DateTime Now { get; set; }
    public CultureInfo Culture { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}
