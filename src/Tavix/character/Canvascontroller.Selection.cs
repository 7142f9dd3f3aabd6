namespace Tavix.Shell;

public sealed partial class Canvascontroller
{
    /// <summary>Counts one part selection; once a free pass has seen more than 48, the saved locks return.</summary>
    public void Selectcounting()
    {
        selectcount++;
        if (selectcount > 48 && isfreepass) Choise!.Datareseting();
    }
}
