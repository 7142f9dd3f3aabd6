using Tavix.Ads;
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Shell;

/// <summary>The main screen's spine: screen mode, references, start-up panels, the two-release exit
/// confirmation and the move arrows. Its other operations live beside the subsystems they serve.</summary>
public sealed partial class Canvascontroller : Component
{
    public Node? Canvas;
    public AdMobManager? Ad;
    public Choiseboxcontroller? Choise;
    public Picture? Pic;
    public AudioSource? taudio;
    public AudioClip? shutter;
    public int shotcount = 1;
    public Picture nothing = Picture.Blank;
    public string? selectedname;
    public string? productname;
    public int productnum;
    public int selectcount;
    public bool isfreepass;
    /// <summary>How long after a first back key a second one asks whether to quit.</summary>
    const float ExitWindow = 3;
    public float time = ExitWindow;
    public bool isexit;

    protected override void Awake() => Runtime.SetScreen(900, 1600);

    protected override void Start()
    {
        CloseExitWindow();
        isfreepass = false;
        var parts = MainParts.Of(this);
        Canvas = parts.Canvas!;
        Choise = Canvas.GetChild(CanvasMap.ChoiceBox).Require<Choiseboxcontroller>();
        Ad = parts.Ads;
        taudio = Node.Require<AudioSource>();
        taudio.Clip = shutter;
        shotcount = 1;
        selectcount = 0;
        foreach (var i in CanvasMap.HiddenAtStart)
            Canvas.GetChild(i).Active = false;
        CanvasMap.CaptureOverlayOf(Canvas).Active = false;
    }

    protected override void Update()
    {
        if (Input.BackReleased)
        {
            if (isexit) Canvas!.GetChild(CanvasMap.ExitDialog).Active = true;
            isexit = true;
        }
        else if (!isexit) return;
        time -= DeltaTime;
        if (time < 0) CloseExitWindow();
    }

    /// <summary>The window in which a second back key asks whether to quit is over, full again for the next one.</summary>
    void CloseExitWindow()
    {
        isexit = false;
        time = ExitWindow;
    }

    public void Exiting() => Runtime.Quit();

    public void Continue() => Canvas!.GetChild(CanvasMap.ExitDialog).Active = false;

    public void Imagemovebutton()
    {
        selectedname = Input.PressedControl!.Name;
        Canvas!.GetChild(CanvasMap.ArrowUp).Active = true;
        Canvas.GetChild(CanvasMap.ArrowDown).Active = true;
    }

    public void Imagemovebuttondown()
    {
        Canvas!.GetChild(CanvasMap.ArrowUp).Active = false;
        Canvas.GetChild(CanvasMap.ArrowDown).Active = false;
    }
}
