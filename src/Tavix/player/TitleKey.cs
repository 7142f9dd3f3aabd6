using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Player;

/// <summary>On the desktop Enter or Space starts the title's fade as a tap does. Keys during the fade
/// change nothing, since it has begun already.</summary>
public sealed class TitleKey : Component, IEarlyTick
{
    public void EarlyTick()
    {
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
            Node.Require<Mainscript>().act = true;
    }
}
