using Tavix.Engine;

namespace Tavix.Shell;

/// <summary>The main canvas's children by index, in the sibling order the scene must keep. The code
/// addresses them by index; these names say which role each index plays.</summary>
internal static class CanvasMap
{
    /// <summary>The only child left shown while a photo is taken.</summary>
    public const int PhotoStage = 0;
    /// <summary>Child of the photo stage: the frame shown over the character during a capture.</summary>
    public const int CaptureOverlay = 1;
    public const int ChoiceBox = 1;
    public const int ToolColumn = 2;
    public const int ExitDialog = 4;
    public const int StageFrame = 5;
    public const int PhotoPreview = 6;
    /// <summary>Child of the photo preview that shows the photo.</summary>
    public const int PreviewImage = 0;
    public const int AdOffer = 7;
    /// <summary>Child of the ad offer panel; its children 0 and 1 are the two offer pictures.</summary>
    public const int OfferPreview = 0;
    public const int OfferPicture0 = 0, OfferPicture1 = 1;
    public const int PassBadgePanel = 8;
    public const int LimitNotice = 9;
    /// <summary>Undo and redo of the look.</summary>
    public const int LookBar = 10;
    public const int RentalPanel = 11;
    /// <summary>The offer, on the first frame, to continue the last look.</summary>
    public const int LookOffer = 12;
    public const int ArrowUp = 13, ArrowDown = 14;
    /// <summary>The wardrobe panel; a photo hides it like every child past 14.</summary>
    public const int Wardrobe = 15;
    /// <summary>The album of photos and exports, with the outfit code controls; hidden at start by the scene.</summary>
    public const int Album = 16;
    /// <summary>The sheet of every keyboard shortcut, shown by F1 and the "?" control.</summary>
    public const int ShortcutSheet = 17;
    /// <summary>The settings panel: language, interface size and reduced motion.</summary>
    public const int Settings = 18;
    /// <summary>The panel of the player's own items, and the question it asks before one is removed.</summary>
    public const int OwnPanel = 19, OwnRemoveDialog = 20;
    /// <summary>The sheet a dropped picture opens before it becomes an item.</summary>
    public const int OwnSheet = 21;
    /// <summary>The list a pack's items, or the own items to export, are chosen from.</summary>
    public const int OwnPackDialog = 22;

    /// <summary>Hidden by the start step, in this order.</summary>
    public static readonly int[] HiddenAtStart = [ExitDialog, PhotoPreview, AdOffer, LimitNotice, RentalPanel];

    public static Node CaptureOverlayOf(Node canvas) => canvas.GetChild(PhotoStage).GetChild(CaptureOverlay);

    public static ImageWidget PreviewImageOf(Node canvas) =>
        canvas.GetChild(PhotoPreview).GetChild(PreviewImage).Require<ImageWidget>();

    public static Node OfferPreviewOf(Node canvas) => canvas.GetChild(AdOffer).GetChild(OfferPreview);
}
