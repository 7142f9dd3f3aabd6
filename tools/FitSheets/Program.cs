// Draws every item of a category worn with every item of each category it meets, one sheet per pair,
// so that a piece that does not fit another shows at a glance. No window or display is needed: the
// looks are painted from the vector art as the wardrobe's thumbnails and exports are.
//   dotnet run -c Release --project tools/FitSheets -- [OUT_DIR] [--only Hat]   (OUT_DIR: fit-sheets)
// Each sheet has the first category's items down the side and the other's across the top (column 0
// wears none of them), both dressed on the default look at the skin colour named in the sheet's name.
using SkiaSharp;
using Tavix;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Looks;

var rest = args.ToList();
string? only = null;
int at = rest.IndexOf("--only");
if (at >= 0 && at + 1 < rest.Count)
{
    only = rest[at + 1];
    rest.RemoveRange(at, 2);
}
var outDir = Path.GetFullPath(rest.Count > 0 ? rest[0] : "fit-sheets");
Directory.CreateDirectory(outDir);

var log = new Log(null, stderr: false);
var runtime = TavixGame.Create(new GameOptions
{
    Log = log,
    Preferences = new MemoryPreferences(),
    AdNetwork = _ => new Tavix.Engine.Ads.NoAdNetwork(),
    DataDir = new Tavix.Desktop.DesktopPaths(TavixGame.Name).DataDir,
    PicturesDir = Path.Combine(Path.GetTempPath(), "tavix-fit-pictures"),
});
var host = new HeadlessHost(runtime);
runtime.Boot(1);
host.Step();
var scene = runtime.Scene!;
var character = scene.FindComponent<Imagecontroller>()!;
var catalogue = LookCatalogue.Of(runtime.Services);
var painter = new LookPainter(runtime.Services.Pictures, ItemCatalogue.Of(runtime.Services).Fit);
var stage = StageFrame.Of(character);
var start = Look.Capture(character);

// (piece, what it meets, the part of the stage the pair shows, as fractions of its height)
var pairs = new (string Piece, string Meets, float Top, float Bottom)[]
{
    ("Hat", "Fronthair", 0f, 0.5f), ("Hat", "Backhair", 0f, 0.6f), ("Hat", "Ear", 0f, 0.45f),
    ("Ear", "Fronthair", 0.05f, 0.45f), ("Ear", "Backhair", 0.05f, 0.5f),
    ("Upcloth", "Undercloth", 0.4f, 0.9f), ("Outer", "Upcloth", 0.35f, 0.95f), ("Outer", "Undercloth", 0.35f, 0.95f),
    ("Mask", "Mouth", 0.2f, 0.45f), ("Mask", "Nose", 0.2f, 0.45f), ("Mask", "Eye", 0.2f, 0.45f),
    ("Socks", "Shoes", 0.7f, 1f), ("Acce", "Fronthair", 0f, 0.75f), ("Acce", "Upcloth", 0.2f, 0.8f),
    ("Fronthair", "Backhair", 0f, 0.8f), ("Eyebrow", "Fronthair", 0.1f, 0.4f), ("Acce", "Hat", 0f, 0.6f),
    ("Acce", "Ear", 0f, 0.5f), ("Outer", "Backhair", 0.1f, 0.9f),
};
// The lightest and the darkest of the skin swatches: lines must read on both.
var skins = catalogue.SwatchesOf(nameof(Choiseboxcontroller.Bodycol))?.Colours ?? [];
var skinTones = skins.Length == 0 ? [Color.White] : new[] { skins.MaxBy(Luma), skins.MinBy(Luma) };

const int Tile = 112, Label = 28;
var fontFile = Tavix.Desktop.FontFinder.Find();
using var font = new SKFont(fontFile != null ? SKTypeface.FromFile(fontFile) : SKTypeface.Default, 16);
using var ink = new SKPaint { Color = new SKColor(0x4A, 0x33, 0x50), IsAntialias = true };
int sheets = 0;
foreach (var (piece, meets, top, bottom) in pairs)
{
    if (only != null && piece != only && meets != only) continue;
    var rows = catalogue.Slot(piece).Items;
    var cols = catalogue.Slot(meets).Items;
    // Tops meet bottoms both ways round: tucked in, and worn over.
    var orders = piece == "Upcloth" && meets == "Undercloth" ? new[] { ("over", Look.StartOrder), ("tucked", Look.SwappedOrder) } : [("", Look.StartOrder)];
    foreach (var (orderName, order) in orders)
        for (int s = 0; s < skinTones.Length; s++)
        {
            var name = $"{piece}-{meets}{(orderName == "" ? "" : "-" + orderName)}-{(s == 0 ? "light" : "dark")}.png";
            Sheet(Path.Combine(outDir, name), rows, cols, piece, meets, top, bottom, order, skinTones[s]);
            sheets++;
        }
}
Console.WriteLine($"fit sheets: {sheets} written to {outDir}");
return 0;

void Sheet(string path, IReadOnlyList<LookItem> rows, IReadOnlyList<LookItem> cols, string piece, string meets, float top, float bottom, IReadOnlyList<string> order, Color skin)
{
    int w = Label + (cols.Count + 1) * Tile, h = Label + rows.Count * Tile;
    using var sheet = new SKBitmap(w, h);
    using var canvas = new SKCanvas(sheet);
    canvas.Clear(new SKColor(0xFF, 0xF7, 0xFB));
    for (int c = 0; c <= cols.Count; c++)
        canvas.DrawText(c == 0 ? "-" : c.ToString(), Label + c * Tile + Tile / 2f, 20, SKTextAlign.Center, font, ink);
    // The full stage at a size whose crop fills a tile's height.
    int paintH = (int)(Tile / (bottom - top)), paintW = (int)(paintH * stage.Width / stage.Height);
    for (int r = 0; r < rows.Count; r++)
    {
        canvas.DrawText((r + 1).ToString(), Label / 2f, Label + r * Tile + Tile / 2f, SKTextAlign.Center, font, ink);
        for (int c = 0; c <= cols.Count; c++)
        {
            var look = Skinned(start, skin).WithOrder(order);
            look = Wear(look, catalogue.Slot(piece), rows[r]);
            if (c > 0) look = Wear(look, catalogue.Slot(meets), cols[c - 1]);
            using var painted = painter.Paint(look, stage, paintW, paintH, background: false);
            var src = new SKRect((paintW - Tile) / 2f, top * paintH, (paintW + Tile) / 2f, top * paintH + Tile);
            var dst = SKRect.Create(Label + c * Tile, Label + r * Tile, Tile, Tile);
            using (var image = SKImage.FromBitmap(painted))
                canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear));
            using var edge = new SKPaint { Color = new SKColor(0xF7, 0xC6, 0xD9), Style = SKPaintStyle.Stroke };
            canvas.DrawRect(dst, edge);
        }
    }
    using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
    using var file = File.Create(path);
    data.SaveTo(file);
}

static Look Wear(Look look, LookSlot slot, LookItem item)
{
    look = look.With(slot.Lower, l => l with { Picture = item.Picture0, Tint = item.Tint0 });
    if (slot.Upper != null && item.Picture1 != null)
        look = look.With(slot.Upper, l => l with { Picture = item.Picture1, Tint = item.Tint1 });
    return look;
}

static Look Skinned(Look look, Color skin) => look.With(nameof(Imagecontroller.Body), l => l with { Tint = skin });

static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
