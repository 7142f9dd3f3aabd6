using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Player;

/// <summary>On the desktop Enter or Space starts the title's fade as a tap does, and F1 shows the
/// title's sheet of keys. Keys during the fade change nothing, since it has begun already; a key
/// pressed while the sheet shows only closes it.</summary>
public sealed class TitleKey : Component, IEarlyTick
{
    public ShortcutSheet? Sheet;

    public void EarlyTick()
    {
        if (Sheet is { Node.Active: true }) return;
        if (Input.KeyPressed(Key.F1)) Sheet?.Open();
        else if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
            Node.Require<Mainscript>().act = true;
    }
}
