using System.Globalization;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Photo;

/// <summary>Saves the character alone, without the backdrop, drawn from the art at twice the photo's
/// size on a transparent background, into the photos' album. The drawing and the saving happen off the
/// frame loop; the outcome is told once it is back on it.</summary>
public sealed class CharacterExport : Component
{
    internal const int Width = 1440, Height = 2560;

    LookPainter? _painter;

    /// <summary>What an export's file name starts with; the album tells exports from photos by it.</summary>
    internal const string FilePrefix = "Tavixcharacter";

    internal static string FileName(DateTime now) =>
        FilePrefix + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>Exports that are drawn or saved but not yet told.</summary>
    internal int Running { get; private set; }

    public void ExportCharacter()
    {
        var character = MainParts.Of(this).Character!;
        var look = Look.Capture(character);
        var frame = StageFrame.Of(character);
        var fileName = FileName(Services.Clock.Now);
        var painter = _painter ??= new LookPainter(Services.Pictures, ItemCatalogue.Of(Services).Fit);
        var gallery = Services.Gallery;
        Running++;
        Services.Background.Run("character export", () => Save(painter, look, frame, gallery, fileName), result =>
        {
            Running--;
            if (result.Ok)
            {
                Log.Info($"character exported as {result.Path}");
                Services.Notices.Show("Your character is saved, extra large and without the backdrop, in Pictures / Tavix.");
            }
            else
            {
                Log.Error($"character export {fileName} could not be saved: {result.Error}");
                Services.Notices.Show(Canvascontroller.Refusal("export", result));
            }
        });
    }

    static SaveResult Save(LookPainter painter, Look look, StageFrame frame, IGallery gallery, string fileName)
    {
        byte[] png;
        using (var bitmap = painter.Paint(look, frame, Width, Height, background: false))
            png = Png.EncodeRgba(bitmap);
        return gallery.Save(png, Canvascontroller.Album, fileName);
    }
}
