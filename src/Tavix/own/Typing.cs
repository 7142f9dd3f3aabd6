using Tavix.Engine;

namespace Tavix.Own;

/// <summary>A name edited from the keyboard's key events: letters (Shift for capitals), digits and
/// spaces are added up to a length, Backspace takes the last character off; nothing else is taken,
/// so no control character can enter a name.</summary>
public static class Typing
{
    public static string Edit(string text, IReadOnlyList<KeyEvent> keys, int max)
    {
        foreach (var e in keys)
        {
            if (e.Kind == KeyKind.Released || e.FromPad || (e.Mods & ~Mods.Shift) != Mods.None) continue;
            if (e.Key == Key.Backspace)
            {
                if (text.Length > 0) text = text[..^1];
                continue;
            }
            if (CharOf(e.Key, e.Mods == Mods.Shift) is { } c && text.Length < max) text += c;
        }
        return text;
    }

    static char? CharOf(Key key, bool shift) => key switch
    {
        >= Key.A and <= Key.Z => (char)((shift ? 'A' : 'a') + (key - Key.A)),
        >= Key.D0 and <= Key.D9 when !shift => (char)('0' + (key - Key.D0)),
        // Space alone presses the focused control; Shift+Space types one.
        Key.Space when shift => ' ',
        _ => null,
    };
}
