using Tavix;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Looks;

// Usage: Tavix.StoreWriter DATA_DIR [looks]. Prints "granted NAME INDEX" after each grant has been saved;
// with "looks", "saved SLOT N" after outfit N (its hat's red is N / 1000) and the last look are stored.
var runtime = TavixGame.Create(new GameOptions
{
    Log = Log.Quiet(),
    Rasterize = false,
    DataDir = args[0],
    PicturesDir = Path.Combine(args[0], "pictures"),
    AdNetwork = _ => new Tavix.Engine.Ads.NoAdNetwork(),
});
runtime.Boot(1);
Console.Out.Flush();
if (args.Length > 1 && args[1] == "looks")
{
    var character = runtime.Scene!.FindComponent<Imagecontroller>()!;
    var store = LookStore.Of(runtime.Services);
    var look = Look.Capture(character);
    var png = Thumbnail.Paint(new LookPainter(runtime.Services.Pictures), look, StageFrame.Of(character)).Png;
    for (int n = 1; ; n++)
    {
        int slot = n % LookStore.Slots + 1;
        var worn = look.With(nameof(Imagecontroller.Hat), l => l with { Tint = new Color(n / 1000f, 0.5f, 0.5f, 1) });
        store.WriteOutfit(slot, worn, DateTime.Now, png);
        store.WriteLast(worn, DateTime.Now);
        Console.Out.WriteLine($"saved {slot} {n}");
        Console.Out.Flush();
    }
}
var choise = runtime.Scene!.FindComponent<Choiseboxcontroller>()!;
string[] names = ["Eyead", "Eyebrowad", "Nosead", "Mouthad", "Upclothad", "Underclothad", "Outerad", "Socksad", "Shoesad", "Fronthairad", "Backhairad", "Accead", "Earad", "Hatad", "Maskad"];
for (long n = 0; ; n++)
{
    var name = names[n % names.Length];
    int item = 6 + (int)(n / names.Length % 194);
    choise.Changesavedata(name, item);
    Console.Out.WriteLine($"granted {name} {item}");
    Console.Out.Flush();
}
