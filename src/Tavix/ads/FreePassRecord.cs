using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Ads;

/// <summary>The picks a running free pass has left, kept in the preferences so that a pass bought with a
/// video outlives a quit. Another copy of the game on the same store may run a pass of its own: a copy
/// writes the count only while the store still holds what this copy last read or wrote there.</summary>
public sealed class FreePassRecord(Services services)
{
    /// <summary>The store key; the unlock records' keys and their format are left as they are.</summary>
    public const string Key = "Freepassleft";

    /// <summary>What this copy last read or wrote under the key.</summary>
    int _known;
    bool _toldOfOther;

    /// <summary>The record of the game's store.</summary>
    public static FreePassRecord Of(Services services) => services.GameService(() => new FreePassRecord(services));

    /// <summary>The picks the pass in <paramref name="canvas"/> has left; 0 when none runs. The pick that
    /// takes the count past the pass's picks is still made under the pass.</summary>
    public static int Left(Canvascontroller canvas) =>
        canvas.isfreepass ? Math.Max(0, Canvascontroller.FreePassPicks + 1 - canvas.selectcount) : 0;

    /// <summary>Puts a stored pass back on at the start of the main screen: the count, and the locks hidden.</summary>
    public void Restore(Canvascontroller canvas)
    {
        var prefs = services.Preferences;
        int left = prefs.HasKey(Key) ? prefs.GetInt(Key) : 0;
        _known = left;
        if (left == 0) return;
        if (left is < 0 or > Canvascontroller.FreePassPicks + 1)
        {
            services.Log.Info($"the stored free pass has {left} picks left, which no pass has; it is not put back");
            return;
        }
        canvas.selectcount = Canvascontroller.FreePassPicks + 1 - left;
        canvas.isfreepass = true;
        canvas.Choise!.Disposableticket();
        services.Log.Info($"the free pass goes on with {left} picks left");
    }

    /// <summary>Stores the picks left after a pick or a new pass. A new pass is always written; a count
    /// going down only where the store still holds this copy's count.</summary>
    public void Keep(Canvascontroller canvas, bool newPass)
    {
        int left = Left(canvas);
        if (left == _known && !newPass) return;
        var prefs = services.Preferences;
        try
        {
            int stored = prefs.HasKey(Key) ? prefs.GetInt(Key) : 0;
            if (!newPass && stored != _known)
            {
                if (!_toldOfOther) services.Log.Info("another copy of Tavix has changed the free pass meanwhile; its count is kept there");
                _toldOfOther = true;
                return;
            }
            prefs.SetInt(Key, left);
            _known = left;
        }
        catch (IOException e)
        {
            services.Log.Error($"the free pass's picks could not be saved: {e.Message}");
        }
    }
}
