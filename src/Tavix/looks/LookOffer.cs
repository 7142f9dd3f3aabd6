using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>The main screen starts with the default look; when a different one was kept last time, a
/// small offer on the first frame wears it again. The first change of the look puts the offer away.</summary>
public sealed class LookOffer : Component
{
    /// <summary>The child that holds the offer, hidden until the first frame decides.</summary>
    const int OfferPanel = 0;

    LookKeeper? _keeper;
    Imagecontroller? _character;
    Look? _last;
    Node? _offer;
    bool _looked;

    protected override void Start()
    {
        _keeper = Node.Scene!.FindComponent<LookKeeper>();
        _character = MainParts.Of(this).Character;
        _last = LookStore.Of(Services).LastLook;
        _offer = Node.GetChild(OfferPanel);
        _offer.Active = false;
    }

    protected override void Update()
    {
        if (_keeper == null || _character == null || _offer == null) return;
        if (!_looked)
        {
            _looked = true;
            _offer.Active = _last != null && _keeper.Untouched && !_last.IsWornBy(_character);
        }
        else if (_offer.Active && !_keeper.Untouched) _offer.Active = false;
    }

    public void ContinueLook()
    {
        if (_keeper == null || _last == null || _offer == null) return;
        _offer.Active = false;
        Wardrobe.TellMissing(Services.Notices, _keeper.Wear(_last));
    }
}
