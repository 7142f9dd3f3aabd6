using Tavix.Engine;

namespace Tavix.Player;

/// <summary>The sheet of every key the game answers. A click closes it, and so does any key pressed
/// and let go while it shows; the key that opened it, still held, does not.</summary>
public sealed class ShortcutSheet : Component
{
    readonly HashSet<Key> _pressed = [];
    long _openedIn = -1;

    public void Open()
    {
        _pressed.Clear();
        _openedIn = Runtime.Frame;
        Node.Active = true;
    }

    public void Close() => Node.Active = false;

    protected override void Update()
    {
        // The frame that opened it may hold the opening key's own release.
        if (Runtime.Frame == _openedIn) return;
        foreach (var e in Input.Keys)
        {
            if (e.Kind == KeyKind.Pressed) _pressed.Add(e.Key);
            else if (e.Kind == KeyKind.Released && _pressed.Contains(e.Key))
            {
                Close();
                return;
            }
        }
    }
}
