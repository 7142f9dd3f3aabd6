/*
 * Turns the worn look into text on the clipboard and back. Start finds the character, canvas and
 * choice box; Update then maps the two shortcuts to CopyCode and PasteCode, which can also be
 * called directly. Pasting decodes the text, combines it with the current look under the
 * LookCatalogue.IsOpen test that Surprise also uses, applies the result through LookChange and
 * shows a notice. Refusal and Worn choose the notice's words and touch no state.
 */
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>Copies the character's look to the clipboard as an outfit code, and wears the look of a
/// code read from it. Ctrl+C and Ctrl+V do the same on the main screen (and in the album, where the
/// two controls are).</summary>
public sealed class OutfitCodeClipboard : Component
{
    Imagecontroller? _character;
    Canvascontroller? _canvas;
    Choiseboxcontroller? _choise;

    protected override void Start()
    {
        _canvas = MainParts.Of(this).Screen!;
        _character = MainParts.Of(this).Character!;
        // Needs _canvas from above, because the choice box is found as a child of its canvas node.
        _choise = _canvas.Canvas!.GetChild(CanvasMap.ChoiceBox).Require<Choiseboxcontroller>();
    }

    LookCatalogue Catalogue => LookCatalogue.Of(Services);

    protected override void Update()
    {
        // Copy wins if both keys go down in the same frame, so one update never does both.
        bool copy = Input.KeyPressed(Key.C, Mods.Ctrl), paste = !copy && Input.KeyPressed(Key.V, Mods.Ctrl);
        if (!copy && !paste) return;
        // Not under a dialog: only the main screen itself, or the album, where the controls are.
        var top = Runtime.TopModal;
        // A null top means no modal is open, which is the main screen itself.
        if (top != null && top != _canvas!.Canvas!.GetChild(CanvasMap.Album)) return;
        if (copy) CopyCode();
        else PasteCode();
    }

    public void CopyCode()
    {
        var code = OutfitCode.Encode(Look.Capture(_character!), Catalogue);
        Services.Clipboard.SetText(code);
        Log.Info($"outfit code copied: {code}");
        Services.Notices.Show("Outfit code copied! Paste it into Tavix to wear this look.");
    }

    public void PasteCode()
    {
        var text = Services.Clipboard.GetText();
        // The property looks the catalogue up on each read; one local keeps decoding and wearing
        // on the same one.
        var catalogue = Catalogue;
        var problem = OutfitCode.Decode(text, catalogue, out var code);
        // A null code, not the problem value, decides failure, and leaving here means the
        // character has not been touched.
        if (code == null)
        {
            Log.Info($"the clipboard held no outfit code to wear ({problem}, {text?.Length ?? 0} characters)");
            Services.Notices.Show(Refusal(problem));
            return;
        }
        bool freePass = LookCatalogue.FreePassRunning(_canvas!);
        // The current look goes in as well, since locked or missing pieces leave the player's own
        // in place; the two counts feed the notice.
        var look = OutfitCode.Wear(code, Look.Capture(_character!), catalogue,
            (slot, item) => LookCatalogue.IsOpen(slot, item, _choise!, freePass), out int locked, out int missing);
        LookChange.Wear(_character!, look, Services.Pictures);
        Log.Info($"outfit code worn ({locked} pieces locked, {missing} not in this catalogue)");
        Services.Notices.Show(Worn(locked, missing));
    }

    internal static string Refusal(CodeProblem problem) => problem switch
    {
        CodeProblem.Empty => "Nothing to paste: the clipboard is empty.",
        CodeProblem.Newer => "That outfit code is from a newer Tavix, so nothing changed: update the game to wear it.",
        CodeProblem.Damaged => "That outfit code is incomplete or altered, so nothing changed: copy it again in full.",
        _ => "That is not a Tavix outfit code, so nothing changed.",
    };

    /// <summary>
    /// Arms are tried from the top, so exact counts must stay above the wildcards: (1, 0) would
    /// otherwise read "1 pieces". With locked 0 and missing 3 the fifth arm matches and {1} becomes
    /// 3.
    /// </summary>
    internal static string Worn(int locked, int missing)
    {
        // A whole sentence for each way the counts read, so that every language can say it its own way.
        var sentence = (locked, missing) switch
        {
            (0, 0) => "Here is the look from the code!",
            (1, 0) => "Here is the look from the code! 1 piece is locked here, so you keep your own.",
            (_, 0) => "Here is the look from the code! {0} pieces are locked here, so you keep your own.",
            (0, 1) => "Here is the look from the code! 1 piece is not in this Tavix, so you keep your own.",
            (0, _) => "Here is the look from the code! {1} pieces are not in this Tavix, so you keep your own.",
            (1, 1) => "Here is the look from the code! 1 piece is locked here and 1 is not in this Tavix, so you keep your own.",
            (1, _) => "Here is the look from the code! 1 piece is locked here and {1} are not in this Tavix, so you keep your own.",
            (_, 1) => "Here is the look from the code! {0} pieces are locked here and 1 is not in this Tavix, so you keep your own.",
            _ => "Here is the look from the code! {0} pieces are locked here and {1} are not in this Tavix, so you keep your own.",
        };
        // Both counts are passed whichever sentence was chosen, so {0} is locked and {1} is
        // missing throughout.
        return Texts.Format(sentence, locked, missing);
    }
}
