using System.Globalization;

namespace Tavix.Platform;

/// <summary>The local clock and the culture its default texts follow.</summary>
public interface IClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A clock that tests set by hand.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now, CultureInfo? culture = null)
    {
        Now = now;
        Culture = culture ?? CultureInfo.InvariantCulture;
    }

    public DateTime Now { get; set; }
    public CultureInfo Culture { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}
