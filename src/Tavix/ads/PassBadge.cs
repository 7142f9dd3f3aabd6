using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Ads;

/// <summary>Tells the player a free pass is on and how many picks it has left.</summary>
public sealed class PassBadge : Component
{
    /// <summary>The badge is the panel's child 0, its text the badge's child 0.</summary>
    const int Badge = 0, BadgeText = 0;

    Canvascontroller? _canvas;
    Label? _label;
    int _shownLeft = -1;
    bool _restored;

    protected override void Start()
    {
        _canvas = MainParts.Of(this).Screen!;
        _label = Node.GetChild(Badge).GetChild(BadgeText).Require<Label>();
    }

    protected override void Update()
    {
        var cv = _canvas!;
        // After every start step, so that the locks the choice box set at its start are hidden again.
        if (!_restored)
        {
            _restored = true;
            FreePassRecord.Of(Services).Restore(cv);
        }
        int left = FreePassRecord.Left(cv);
        var badge = Node.GetChild(Badge);
        badge.Active = left > 0;
        if (left > 0 && left != _shownLeft)
        {
            _label!.Text = Texts.Format(left == 1 ? "Free pass\n{0}\npick left" : "Free pass\n{0}\npicks left", left);
            _shownLeft = left;
        }
    }
}
