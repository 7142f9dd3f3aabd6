using Tavix.Engine;

namespace Tavix.Photo;

/// <summary>On the desktop the P key presses the camera control it sits on, whenever a pointer could:
/// while the control is shown and not covered by a dialog. Shift+P exports the character instead.</summary>
public sealed class PhotoKey : Component
{
    // The P that went down with Shift held: its release takes no photo, whichever key comes up first.
    bool _exporting;

    protected override void Update()
    {
        if (Input.KeyPressed(Key.P, Mods.Shift))
        {
            _exporting = true;
            if (Reachable) Node.Scene!.FindComponent<CharacterExport>()?.Exportcharacter();
        }
        if (!Input.KeyReleased(Key.P)) return;
        if (_exporting)
        {
            _exporting = false;
            return;
        }
        if (Reachable) Runtime.Click(Node);
    }

    bool Reachable => ReferenceEquals(Runtime.HitTest(Node.ScreenRect.Centre), Node);
}
