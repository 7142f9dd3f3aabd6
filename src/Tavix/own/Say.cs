using System.Globalization;
using System.Text;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>The pieces of the one sentence a refusal is. Names come from outside: they are quoted
/// with control characters shown as '?' and cut short, so that a name can neither break the line nor
/// steer the terminal it is printed on.</summary>
internal static class Say
{
    const int MaxShown = 80;

    public static string Quote(string text) => '"' + Plain(text) + '"';

    /// <summary>The text as <see cref="Quote"/> shows it, without the quotation marks.</summary>
    public static string Plain(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, MaxShown) + 1);
        int shown = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (shown == MaxShown)
            {
                b.Append('…');
                break;
            }
            b.Append(IsUnsafe(rune) ? "?" : rune.ToString());
            shown++;
        }
        return b.ToString();
    }

    /// <summary>Control and format characters (a bidirectional override among them) and the line and
    /// paragraph separators.</summary>
    public static bool IsUnsafe(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate;

    public static string Sentence(string subject, string reason)
    {
        var sentence = Texts.Format("{0} {1}.", subject, reason);
        return char.ToUpper(sentence[0], Texts.Culture) + sentence[1..];
    }

    public static string File(string name) => Texts.Format("the file {0}", Quote(name));
    public static string Entry(string name) => Texts.Format("the entry {0}", Quote(name));

    public static string Size(long bytes) => bytes < 1024 * 1024
        ? Texts.Format("{0} bytes", bytes.ToString("N0", CultureInfo.InvariantCulture))
        : (bytes / (1024.0 * 1024)).ToString("0.##", CultureInfo.InvariantCulture) + " MB";
}
