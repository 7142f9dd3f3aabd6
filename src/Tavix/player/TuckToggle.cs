using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Player;

/// <summary>Shows whether the top is tucked in on the "Tuck in" tool, which swaps the garment pairs:
/// tucked in while the lower garment is drawn over the upper one. The state is read from the layers'
/// order each frame, so undo, outfits and codes show in it too.</summary>
public sealed class TuckToggle : Component
{
    public const string OnText = "Tucked in";

    Imagecontroller? _character;
    ToolToggleLook? _look;

    internal bool? Shown => _look?.Shown;

    protected override void Start()
    {
        _character = MainParts.Of(this).Character!;
        _look = new ToolToggleLook(Node, OnText);
        Update();
    }

    internal static bool TuckedIn(Imagecontroller c) => c.Undercloth!.SiblingIndex > c.Upcloth!.SiblingIndex;

    protected override void Update() => _look!.Show(TuckedIn(_character!));
}
