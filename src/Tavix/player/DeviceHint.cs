using Tavix.Engine;

namespace Tavix.Player;

/// <summary>A hint that names the controller's buttons while a controller is what the player used
/// last, and the pointer's and keyboard's otherwise.</summary>
public sealed class DeviceHint : Component
{
    public string PadText { get; set; } = "";
    string? _text;
    bool _pad;

    protected override void Update()
    {
        if (Node.GetComponent<Label>() is not { } label) return;
        _text ??= label.Text;
        bool pad = Runtime.LastDevice == InputDevice.Pad;
        if (pad == _pad) return;
        _pad = pad;
        label.Text = pad ? PadText : _text;
    }
}
