using Tavix.Engine;
using Tavix.Engine.Ads;

namespace Tavix;

/// <summary>Builds the game's runtime: its scenes, components and services.</summary>
public static class TavixGame
{
    public static readonly string[] SceneFiles = ["scenes/title.json", "scenes/main.json"];

    public static ComponentRegistry Registry() =>
        new ComponentRegistry().Add(typeof(TavixGame).Assembly).Add(typeof(Runtime).Assembly);

    /// <summary>Loads and checks every scene; a bad scene file throws <see cref="SceneLoadException"/>.</summary>
    public static Runtime Create(GameOptions o)
    {
        var pictures = new PictureStore(Path.Combine(o.ContentRoot, "art"), o.Log, o.Rasterize);
        var services = new Services
        {
            Log = o.Log,
            Clock = o.Clock,
            Pictures = pictures,
            ContentRoot = o.ContentRoot,
            Settings = o.Settings ?? GameSettings.InMemory(),
        };
        services.Preferences = o.Preferences ?? SqlitePreferences.Open(o.DataDir, o.Log, services.Notices);
        // Beside the preferences, in their file: they make it, and they alone.
        var looks = services.Own(() => Looks.LookStore.Open(services.Preferences, o.Log, services.Notices));
        var gallery = new FileGallery(o.PicturesDir, o.Log);
        gallery.RecoverUnpublished(Shell.Canvascontroller.Album, Shell.Canvascontroller.PhotoFileName);
        services.Gallery = gallery;
        var registry = Registry();
        List<SceneDefinition> scenes;
        try
        {
            scenes = SceneFiles.Select(f => SceneDefinition.Load(Path.Combine(o.ContentRoot, f), registry, services)).ToList();
        }
        catch
        {
            // The game stops here: a store it opened is closed cleanly first.
            looks.Dispose();
            if (o.Preferences == null) (services.Preferences as IDisposable)?.Dispose();
            throw;
        }
        services.Ads = o.AdNetwork?.Invoke(services)
            ?? new LocalAdNetwork(AdNetworkSettings.Load(Path.Combine(o.ContentRoot, "ads", "network.json"), pictures.Exists), o.Log);
        var runtime = new Runtime(scenes, services);
        if (services.Ads is LocalAdNetwork local) runtime.AddOverlay(new AdOverlay(local, pictures));
        return runtime;
    }

    /// <summary>Closes the game after its last frame: the look in hand is kept, then the stores close.</summary>
    public static void Close(Runtime runtime)
    {
        if (runtime.SceneIndex == 1)
            runtime.Guard("keeping the last look", () => runtime.Scene?.FindComponent<Looks.LookKeeper>()?.KeepNow());
        runtime.Services.Own<Looks.LookStore>()?.Dispose();
        (runtime.Services.Preferences as IDisposable)?.Dispose();
    }
}
