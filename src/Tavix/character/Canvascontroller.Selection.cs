namespace Tavix.Shell;

public sealed partial class Canvascontroller
{
    /// <summary>The selections a free pass counts before the next one ends it. That next selection is
    /// still made under the pass; the saved locks return right after it.</summary>
    internal const int FreePassPicks = 48;

    /// <summary>Counts one part selection; once a free pass has seen more than its picks, the saved locks return.</summary>
    public void Selectcounting()
    {
        selectcount++;
        if (selectcount > FreePassPicks && isfreepass) Choise!.Datareseting();
        if (isfreepass) Ads.FreePassRecord.Of(Services).Keep(this, newPass: false);
    }
}
