using Tavix.Engine;

namespace Tavix.Player;

/// <summary>The sheet of every key the game answers. A click closes it, and so does any key pressed
/// and let go while it shows; the key that opened it, still held, does not.</summary>
public sealed class ShortcutSheet : Component
{
    readonly HashSet<Key> _pressed = [];
    long _openedIn = -1;

    /// <summary>The keyboard's sheet, and the controller's, shown while a controller was used last.</summary>
    public Node? Keys { get; set; }
    public Node? Buttons { get; set; }

    public void Open()
    {
        _pressed.Clear();
        _openedIn = Runtime.Frame;
        bool pad = Runtime.LastDevice == InputDevice.Pad;
        if (Keys != null) Keys.Active = !pad;
        if (Buttons != null) Buttons.Active = pad;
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
