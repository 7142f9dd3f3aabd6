/*
 * Gives the machine's local time, read afresh each time, and Texts' culture.
 */
using System.Globalization;

namespace Tavix.Engine;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => Texts.Culture;
}
