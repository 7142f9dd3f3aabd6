using Tavix.Ads;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Shell;

/// <summary>The main screen's fixed parts, named once in the scene file by "#name" references that the
/// scene loader resolves and checks: a part renamed or moved away stops the load with the file and the
/// node named, instead of failing when a component first looks for it.</summary>
public sealed class MainParts : Component
{
    public Node? Canvas;
    public Canvascontroller? Screen;
    public Choiseboxcontroller? Choise;
    public Imagecontroller? Character;
    public AdMobManager? Ads;
    /// <summary>The colour-picker panel.</summary>
    public Node? ColourPicker;
    /// <summary>The line under a photo in its preview.</summary>
    public Label? PreviewCaption;

    /// <summary>The parts of the scene a component of the main screen is in.</summary>
    public static MainParts Of(Component component) =>
        component.Node.Scene?.FindComponent<MainParts>() ?? throw new InvalidOperationException("the main screen's scene names no parts (MainParts)");

    protected override void Awake()
    {
        // A field the scene file leaves out is as wrong as a node it cannot find.
        foreach (var f in typeof(MainParts).GetFields())
            if (f.GetValue(this) == null) throw new InvalidOperationException($"the scene file gives MainParts no '{f.Name}'");
    }
}
