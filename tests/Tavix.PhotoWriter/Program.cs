using Tavix.Engine;

// Usage: Tavix.PhotoWriter PICTURES_DIR FILE_NAME SOURCE_PNG BYTES. Saves the first BYTES bytes of the
// source into the album the way a photo's save begins, prints "written", and waits inside the save:
// the parent kills it there, as a logout or a crash would.
var png = File.ReadAllBytes(args[2]);
int length = Math.Min(png.Length, int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
var gallery = new FileGallery(args[0], Log.Quiet(), "Tavix");
using var held = gallery.Begin(png[..length], "Tavix", args[1], out var temp);
Console.Out.WriteLine($"written {temp}");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
