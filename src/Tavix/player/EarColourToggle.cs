using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Player;

/// <summary>The "Ear colour" tool as a toggle. It is on while the ears wear the skin's colour, which it
/// reads from the layers each frame; pressed while off, the ears take the skin's colour, and pressed
/// while on, they go back to the last colour of their own they wore.</summary>
public sealed class EarColourToggle : Component
{
    public const string OnText = "Ears as skin";

    Imagecontroller? _character;
    ToolToggleLook? _look;
    Color? _own;

    internal bool? Shown => _look?.Shown;

    protected override void Start()
    {
        _character = MainParts.Of(this).Character!;
        _look = new ToolToggleLook(Node, OnText);
        Update();
    }

    ImageWidget Ears => _character!.Ears!.Require<ImageWidget>();

    bool FollowSkin() => Ears.Tint.ToBytes() == _character!.Body!.Require<ImageWidget>().Tint.ToBytes();

    public void Toggle()
    {
        if (!FollowSkin()) _character!.BodyEarcolsyn();
        else if (_own is { } own) Ears.Tint = own;
        else Services.Notices.Show("Your ears have no colour of their own yet: choose one under Ears, Colours.");
        Update();
    }

    protected override void Update()
    {
        bool on = FollowSkin();
        // Ears not worn have no colour to go back to.
        if (!on && Ears.Picture is { IsBlank: false }) _own = Ears.Tint;
        _look!.Show(on);
    }
}
