using Tavix.Engine;

namespace Tavix.Photo;

/// <summary>On the desktop the P key presses the camera control it sits on, whenever a pointer could:
/// while the control is shown and not covered by a dialog. Shift+P presses the export control instead,
/// on the same terms.</summary>
public sealed class PhotoKey : Component
{
    // The P that went down with Shift held: its release takes no photo, whichever key comes up first.
    bool _exporting;

    protected override void Update()
    {
        if (Input.KeyPressed(Key.P, Mods.Shift))
        {
            _exporting = true;
            Runtime.ClickIfReachable(Node.Scene!.FindComponent<CharacterExport>()?.Node);
        }
        if (!Input.KeyReleased(Key.P)) return;
        if (_exporting)
        {
            _exporting = false;
            return;
        }
        Runtime.ClickIfReachable(Node);
    }
}
