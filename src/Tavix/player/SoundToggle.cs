using Tavix.Engine;

namespace Tavix.Player;

/// <summary>The sound control of the tool column: turns the shutter sound off and on again, shows which
/// it is, and keeps the choice in the player's settings.</summary>
public sealed class SoundToggle : Component
{
    public Picture? On;
    public Picture? Off;

    protected override void Start() => Show();

    public void Toggle()
    {
        var settings = Services.Settings;
        settings.Muted = !settings.Muted;
        settings.Save();
        Log.Info(settings.Muted ? "sound off" : "sound on");
        Show();
    }

    void Show()
    {
        if (Node.FindDescendant("Icon")?.GetComponent<ImageWidget>() is { } icon)
            icon.Picture = Services.Settings.Muted ? Off : On;
    }
}
