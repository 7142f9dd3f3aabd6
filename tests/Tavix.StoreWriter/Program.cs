using Tavix;
using Tavix.Catalogue;
using Tavix.Engine;

// Usage: Tavix.StoreWriter DATA_DIR. Prints "granted NAME INDEX" after each grant has been saved.
var runtime = TavixGame.Create(new GameOptions
{
    Log = Log.Quiet(),
    Rasterize = false,
    DataDir = args[0],
    PicturesDir = Path.Combine(args[0], "pictures"),
    AdNetwork = _ => new Tavix.Engine.Ads.NoAdNetwork(),
});
runtime.Boot(1);
var choise = runtime.Scene!.FindComponent<Choiseboxcontroller>()!;
string[] names = ["Eyead", "Eyebrowad", "Nosead", "Mouthad", "Upclothad", "Underclothad", "Outerad", "Socksad", "Shoesad", "Fronthairad", "Backhairad", "Accead", "Earad", "Hatad", "Maskad"];
Console.Out.Flush();
for (long n = 0; ; n++)
{
    var name = names[n % names.Length];
    int item = 6 + (int)(n / names.Length % 194);
    choise.Changesavedata(name, item);
    Console.Out.WriteLine($"granted {name} {item}");
    Console.Out.Flush();
}
