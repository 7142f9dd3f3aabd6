using Tavix.Engine;

namespace Tavix.Photo;

/// <summary>On the desktop the P key presses the camera control it sits on, whenever a pointer could:
/// while the control is shown and not covered by a dialog.</summary>
public sealed class PhotoKey : Component
{
    protected override void Update()
    {
        if (!Input.KeyReleased(Key.P)) return;
        if (ReferenceEquals(Runtime.HitTest(Node.ScreenRect.Centre), Node)) Runtime.Click(Node);
    }
}
