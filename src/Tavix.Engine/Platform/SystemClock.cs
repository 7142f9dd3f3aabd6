/*
 * Gives the machine's local time, read anew each call, and Texts' culture.
 */
using System.Globalization;

namespace Tavix.Engine.Platform;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => Texts.Culture;
}
