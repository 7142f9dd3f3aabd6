// Composes SVG layers the way the game does (each picture multiplied by its tint, later over
// earlier) into one PNG, for looking at art without starting the game.
//   dotnet run --project tools/ArtPreview -- OUT.png WIDTH HEIGHT [--bg #RRGGBB] layer.svg[@#RRGGBB[AA]] ...
using SkiaSharp;
using Tavix.Engine.Resources;

if (args.Length < 4)
{
    Console.Error.WriteLine("usage: ArtPreview OUT.png WIDTH HEIGHT [--bg #RRGGBB] layer.svg[@#RRGGBB[AA]] ...");
    return 2;
}
string outPath = args[0];
int width = int.Parse(args[1]), height = int.Parse(args[2]);
var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
using var bitmap = new SKBitmap(info);
using var canvas = new SKCanvas(bitmap);
canvas.Clear(new SKColor(235, 235, 240));
for (int i = 3; i < args.Length; i++)
{
    if (args[i] == "--bg") { canvas.Clear(SKColor.Parse(args[++i])); continue; }
    var parts = args[i].Split('@');
    var tint = parts.Length > 1 ? SKColor.Parse(parts[1]) : SKColors.White;
    var image = SvgRaster.Render(parts[0]);
    if (image.IsEmpty) continue;
    float sx = (float)width / image.FullWidth, sy = (float)height / image.FullHeight;
    using var layer = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, layer.GetPixels(), image.Rgba.Length);
    using var paint = new SKPaint
    {
        ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate),
    };
    var dest = new SKRect(image.TrimX * sx, image.TrimY * sy, (image.TrimX + image.Width) * sx, (image.TrimY + image.Height) * sy);
    using var img = SKImage.FromBitmap(layer);
    canvas.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
}
using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
using var file = File.Create(outPath);
data.SaveTo(file);
return 0;
