using Tavix.Engine;

namespace Tavix.Shell;

/// <summary>The title screen: waits for the first tap, fades the title picture out frame by frame,
/// then switches to the main screen once.</summary>
public sealed class Mainscript : Component
{
    /// <summary>The child of the title's root that carries the title picture.</summary>
    const int TitlePicture = 0;

    public float count = 255;
    public bool act;
    public bool one;

    protected override void Awake() => Runtime.SetScreen(576, 1024);

    protected override void Start()
    {
    }

    protected override void Update()
    {
        if (Input.PointerReleased) act = true;
        if (act)
        {
            Node.GetChild(TitlePicture).Require<ImageWidget>().Tint = new Color(0.21568628f, 0.21568628f, 0.21568628f, count / 255f);
            // Counted per frame, not per second: the fade's length follows the frame rate.
            count -= 2;
        }
        if (count < 1 && !one)
        {
            Runtime.LoadScene(1);
            one = true;
        }
    }
}
