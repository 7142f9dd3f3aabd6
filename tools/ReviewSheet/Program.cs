// Renders review sheets of the art in the real window: the character dressed with item k of every
// category for several k, and one sheet per category with each of its items on the figure.
//   dotnet run --project tools/ReviewSheet -- OUT_DIR      (needs a display; under Xvfb is fine)
using SkiaSharp;
using Tavix;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Desktop;
using Tavix.Engine;

var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "review");
Directory.CreateDirectory(outDir);
// A tool run by hand: every line of the game on the terminal.
var log = new Log(null, verbose: true);
var runtime = TavixGame.Create(new GameOptions
{
    Log = log,
    Preferences = new MemoryPreferences(),
    AdNetwork = _ => new Tavix.Engine.Ads.NoAdNetwork(),
    DataDir = new Tavix.Desktop.DesktopPaths(TavixGame.Name).DataDir,
    PicturesDir = Path.Combine(outDir, "pictures"),
});
using var host = new DesktopHost(log);
host.Open(TavixGame.Info);
runtime.Services.Capture = host;
runtime.Boot(1);
var scene = runtime.Scene!;
var ch = scene.FindComponent<Imagecontroller>()!;
var box = scene.FindComponent<Choiseboxcontroller>()!;
var pictures = runtime.Services.Pictures;

// Item lists by selection handler, in the order a player dresses: bottom layer first, hat last.
var table = CategoryTable.Game;
var handlers = table.Rows.Where(r => r.Select != null)
    .OrderBy(r => table.Layers.ToList().IndexOf(r.Lower!)).Select(r => (Handler: r.Select!, Panel: r.Name)).ToArray();
Node List(string panel) => Categories.Named(panel) is { } c ? box.ItemList(c) : ItemButton.ListOf(box.Background!);
void Select(string handler, string panel, int k)
{
    var list = List(panel);
    runtime.Call(ch, handler, list.GetChild(k % list.ChildCount));
}

void Settle()
{
    // At least five frames are drawn, since the loop can't end before i = 4, which leaves time for
    // a load that starts a frame or two after a selection. The limit of 400 stops a picture that
    // never finishes from hanging the run; the code then carries on without an error.
    for (int i = 0; i < 400; i++)
    {
        host.RenderFrame(runtime, new InputBatch(), 1 / 60f);
        bool loading = pictures.Pictures.Any(p => p.State == PictureState.Loading || p.PendingPixels != null);
        if (!loading && i > 3) break;
        Thread.Sleep(5);
    }
    // One more frame is drawn after the check, so the capture sees the state in which nothing was
    // pending.
    host.RenderFrame(runtime, new InputBatch(), 1 / 60f);
}

SKBitmap Capture()
{
    // The tools and panels are hidden so the stage shows the character alone.
    var canvas = scene.Find("Canvas")!;
    // Child 0 stays as it is. Only nodes active now are listed, and the list is fixed before they
    // are hidden, so restoring them doesn't switch on a panel that was already off.
    var shown = Enumerable.Range(1, canvas.ChildCount - 1).Select(i => canvas.GetChild(i)).Where(n => n.Active).ToList();
    shown.ForEach(n => n.Active = false);
    Settle();
    // The area is 720 wide in a 900 wide window, leaving 90 on either side.
    var rgb = host.CaptureRgb(90, 300, 720, 1280);
    shown.ForEach(n => n.Active = true);
    var bmp = new SKBitmap(new SKImageInfo(720, 1280, SKColorType.Rgba8888, SKAlphaType.Opaque));
    var px = new byte[720 * 1280 * 4];
    // Three bytes per pixel become four with full alpha: pixel 2 is read from byte 6 and written
    // at byte 8.
    for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4) { px[j] = rgb[i]; px[j + 1] = rgb[i + 1]; px[j + 2] = rgb[i + 2]; px[j + 3] = 255; }
    System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
    return bmp;
}

void SaveSheet(string name, IReadOnlyList<(string Label, SKBitmap Shot)> tiles, int columns, float scale, SKRect? crop = null)
{
    var src = crop ?? new SKRect(0, 0, 720, 1280);
    // The extra 28 pixels are the label strip: a whole shot at scale 0.5 makes a tile of 360 by
    // 668.
    int tw = (int)(src.Width * scale), th = (int)(src.Height * scale) + 28;
    // Rounds up, so 7 tiles in 6 columns take 2 rows.
    int rows = (tiles.Count + columns - 1) / columns;
    using var sheet = new SKBitmap(tw * columns, th * rows);
    using var c = new SKCanvas(sheet);
    c.Clear(new SKColor(250, 244, 248));
    using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default, 20);
    using var ink = new SKPaint { Color = new SKColor(74, 51, 80), IsAntialias = true };
    for (int i = 0; i < tiles.Count; i++)
    {
        float x = i % columns * tw, y = i / columns * th;
        using var img = SKImage.FromBitmap(tiles[i].Shot);
        c.DrawImage(img, src, new SKRect(x, y, x + tw, y + th - 28), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        c.DrawText(tiles[i].Label, x + 8, y + th - 7, SKTextAlign.Left, font, ink);
    }
    using var data = sheet.Encode(SKEncodedImageFormat.Png, 90);
    File.WriteAllBytes(Path.Combine(outDir, name + ".png"), data.ToArray());
    Console.WriteLine("wrote " + Path.Combine(outDir, name + ".png"));
}

var dressed = new List<(string, SKBitmap)>();
foreach (var k in new[] { 0, 2, 5, 7, 9, 11 })
{
    // Reset has to come before the selections, as each pass reuses the same character.
    runtime.Call(ch, nameof(Imagecontroller.Reset));
    foreach (var (handler, panel) in handlers) Select(handler, panel, k);
    dressed.Add(($"item {k} of every category", Capture()));
}
SaveSheet("dressed", dressed, 3, 0.5f);

// One sheet per category: each item on the figure in a plain outfit, framed on the category's area.
var crops = new Dictionary<string, SKRect>
{
    ["Eye"] = new(150, 200, 570, 560),
    ["Eyebrow"] = new(150, 200, 570, 560),
    ["Nose"] = new(150, 200, 570, 560),
    ["Mouth"] = new(150, 200, 570, 560),
    ["Ear"] = new(60, 20, 660, 640),
    ["Fronthair"] = new(60, 20, 660, 800),
    ["Hat"] = new(60, 0, 660, 600),
    ["Mask"] = new(150, 200, 570, 620),
    ["Shoes"] = new(180, 950, 540, 1280),
    ["Socks"] = new(180, 880, 540, 1280),
};
foreach (var (handler, panel) in handlers)
{
    var tiles = new List<(string, SKBitmap)>();
    int count = List(panel).ChildCount;
    for (int i = 0; i < count; i++)
    {
        runtime.Call(ch, nameof(Imagecontroller.Reset));
        if (panel is "Eye" or "Eyebrow" or "Nose" or "Mouth" or "Mask")
            Select("Backhairchange", "Backhair", 0);
        Select(handler, panel, i);
        // The locked mark comes from the index alone, not from the game's state.
        tiles.Add(($"{panel} {i}{(i >= 6 ? " (locked)" : "")}", Capture()));
    }
    // A category without a crop passes null and shows the whole shot, in tiles of 216 by 412.
    SaveSheet("sheet-" + panel.ToLowerInvariant(), tiles, 6, crops.ContainsKey(panel) ? 0.45f : 0.3f, crops.TryGetValue(panel, out var r) ? r : null);
}
log.Info("review sheets written to " + outDir);
