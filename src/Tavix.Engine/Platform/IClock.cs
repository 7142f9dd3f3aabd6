using System.Globalization;

namespace Tavix.Engine.Platform;

/// <summary>The local clock and the culture its default texts follow.</summary>
public interface IClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}
