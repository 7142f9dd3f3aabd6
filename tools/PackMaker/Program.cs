// Makes docs/example-pack.zip from the game's own art: a hat rasterized to PNG from its SVG and an
// extra kept as SVG, each where the game itself draws it. The pack is read back as the game reads
// one, and nothing is written unless every item is accepted.
//   dotnet run --project tools/PackMaker [-- OUT.zip]
using System.Runtime.InteropServices;
using SkiaSharp;
using Tavix.Engine.Resources;
using Tavix.Own;

string root = FindRoot();
string outPath = args.Length > 0 ? args[0] : Path.Combine(root, "docs", "example-pack.zip");
string art = Path.Combine(root, "src", "Tavix", "content", "art");

var items = new List<PackEntry>
{
    Rasterized(Path.Combine(art, "hat", "hat01.svg"), "Hat", "Ribbed beanie"),
    new("Acce", "Heart glasses", Placement.Centre, Tint: true, File.ReadAllBytes(Path.Combine(art, "acce", "acce10.svg"))),
};

using var pack = new MemoryStream();
PackWriter.Write(pack, items);
pack.Position = 0;
var report = PackReader.Read(pack, Path.GetFileName(outPath));
if (PackChecker.Check(report, Console.Out) != 0)
{
    Console.Error.WriteLine("PackMaker: the pack would not pass the checker; nothing was written");
    return 1;
}
File.WriteAllBytes(outPath, pack.ToArray());
Console.WriteLine($"wrote {outPath} ({pack.Length:N0} bytes)");
return 0;

// The picture trimmed to what it covers, placed where it sits on the full canvas.
static PackEntry Rasterized(string svg, string category, string name)
{
    var image = SvgRaster.Render(svg);
    using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
    using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    var at = new Placement(image.TrimX + image.Width / 2.0 - image.FullWidth / 2.0, image.TrimY + image.Height / 2.0 - image.FullHeight / 2.0, 1);
    return new PackEntry(category, name, at, Tint: true, png.ToArray());
}

static string FindRoot()
{
    for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Tavix.slnx"))) return d.FullName;
    throw new InvalidOperationException("run from inside the Tavix source tree");
}
