using Tavix.Engine;
using Tavix.Engine.Ads;

namespace Tavix;

/// <summary>Builds the game's runtime: its scenes, components and services.</summary>
public static class TavixGame
{
    // Whatever of the game is touched first, its texts are there.
    static TavixGame() => UseTexts();

    /// <summary>Gives the engine the game's translations; the launcher calls it before anything is shown.</summary>
    public static void UseTexts() => Texts.Use(Text.GameTexts.Instance);

    /// <summary>The name the game's window, folders and settings file go by.</summary>
    public const string Name = "Tavix";

    /// <summary>The game as the engine and the hosts are told of it: a 9:16 screen of 900 x 1600.</summary>
    public static readonly GameInfo Info = new(Name, 900, 1600, new StoreSentences(
        SetAside: "Saved progress could not be read. It was set aside and a fresh start was made.",
        NotSavedNow: "Progress can't be saved right now: {0}.",
        NotSaved: "Progress could not be saved: {0}."));

    /// <summary>Told when no file manager could show the album's folder.</summary>
    public const string AlbumNotShown = "No file manager could open the album. It is in your Pictures folder, under Tavix.";

    public static readonly string[] SceneFiles = ["scenes/title.json", "scenes/main.json"];

    /// <summary>The picture the title scene fills the screen with.</summary>
    public const string TitlePicture = "title/title";

    public static ComponentRegistry Registry() =>
        new ComponentRegistry().Add(typeof(TavixGame).Assembly).Add(typeof(Runtime).Assembly);

    /// <summary>The pack maker's check of the pack the command line names (--check-pack FILE), which
    /// needs no window, store or log and writes nothing: its exit code, or null when none is asked for.</summary>
    public static int? CheckPack(string[] args, TextWriter output, TextWriter errors) => Own.PackChecker.Run(args, output, errors);

    /// <summary>Loads and checks every scene; a bad scene file throws <see cref="SceneLoadException"/>.</summary>
    public static Runtime Create(GameOptions o)
    {
        var services = MakeServices(o);
        var registry = Registry();
        var title = LoadScene(o, services, registry, 0);
        var runtime = new Runtime([title], services);
        MainScreen(o, services, registry)(runtime);
        return runtime;
    }

    /// <summary>Loads the title and starts making the rest ready on a worker (the store, the main scene
    /// and the ad network), for the runtime to take in before the main screen starts: the title's first
    /// frame waits for none of it. A bad title scene throws <see cref="SceneLoadException"/> at once; a
    /// bad main scene ends up in <see cref="Runtime.StartFailure"/>.</summary>
    public static Runtime CreateForTitle(GameOptions o)
    {
        var services = MakeServices(o);
        // The title's picture starts loading before its scene is read and, when it must be rasterized
        // (a first start, new art), the drawing library is warmed beside it: the window's opening hides that.
        if (services.Pictures.WillRasterize(TitlePicture)) _ = Task.Run(() => Engine.Resources.SvgRaster.WarmUp(o.Log));
        if (services.Pictures.Rasterize) services.Pictures.Load(TitlePicture)?.Touch();
        var registry = Registry();
        var runtime = new Runtime([LoadScene(o, services, registry, 0)], services);
        runtime.MakeReadyBehind(Task.Run(() => MainScreen(o, services, registry)));
        return runtime;
    }

    static Services MakeServices(GameOptions o)
    {
        var services = new Services
        {
            Game = Info,
            Log = o.Log,
            Clock = o.Clock,
            Pictures = new PictureStore(Path.Combine(o.ContentRoot, "art"), o.Log, o.Rasterize,
                cache: o.PictureCache == null ? null : new Engine.Resources.RasterCache(o.PictureCache, o.Log)),
            ContentRoot = o.ContentRoot,
            Settings = o.Settings ?? GameSettings.InMemory(),
        };
        // Once: the file is no longer there to be found again.
        if (services.Settings.SetAside != null)
            services.Notices.Show("Your settings could not be read. They were set aside and the defaults are used.", 6f);
        return services;
    }

    static SceneDefinition LoadScene(GameOptions o, Services services, ComponentRegistry registry, int index) =>
        SceneDefinition.Load(Path.Combine(o.ContentRoot, SceneFiles[index]), registry, services);

    /// <summary>Makes ready what the main screen needs, touching nothing the frame loop uses; what it
    /// returns hands it to the runtime on the frame loop's thread.</summary>
    static Action<Runtime> MainScreen(GameOptions o, Services services, ComponentRegistry registry)
    {
        var preferences = o.Preferences ?? SqlitePreferences.Open(o.DataDir, o.Log, services.Notices, TavixGame.Info.Store);
        // Beside the preferences, in their file: they make it, and they alone.
        var looks = services.GameService(() => Looks.LookStore.Open(preferences, o.Log, services.Notices));
        SceneDefinition main;
        IAdNetwork ads;
        FileGallery gallery;
        try
        {
            gallery = new FileGallery(o.PicturesDir, o.Log, Name);
            gallery.RecoverUnpublished(Shell.Canvascontroller.Album, Shell.Canvascontroller.PhotoFileName);
            main = LoadScene(o, services, registry, 1);
            // After the scene, which checks the same rows as it fills its item lists.
            try
            {
                services.GameService(() => Catalogue.ItemCatalogue.Load(o.ContentRoot, Catalogue.CategoryTable.Game));
            }
            catch (Catalogue.CatalogueFileException e)
            {
                // Stops the game as a bad scene file does, with one message naming the file and the row.
                throw new SceneLoadException(e.File, null, e.Detail);
            }
            OpenOwnItems(o, services, preferences);
            Character.Imagecontroller.WarmTables();
            FirstUseCode.Warm(o.Log);
            ads = o.AdNetwork?.Invoke(services)
                ?? new LocalAdNetwork(AdNetworkSettings.Load(Path.Combine(o.ContentRoot, "ads", "network.json"), services.Pictures.Exists, Ads.RewardPromo.Promos), o.Log);
        }
        catch
        {
            // The game stops here: a store it opened is closed cleanly first.
            looks.Dispose();
            services.GameService<Own.OwnStore>()?.Dispose();
            if (o.Preferences == null) (preferences as IDisposable)?.Dispose();
            throw;
        }
        var overlay = ads is LocalAdNetwork local ? new AdOverlay(local, services.Pictures) : null;
        return runtime =>
        {
            services.Preferences = preferences;
            services.Gallery = gallery;
            services.Ads = ads;
            runtime.AddScene(main);
            if (overlay != null) runtime.AddOverlay(overlay);
        };
    }

    /// <summary>Reads the player's own items into the catalogue, before the main screen starts: the last look may wear them.</summary>
    static void OpenOwnItems(GameOptions o, Services services, IPreferences preferences)
    {
        var file = preferences switch { SqlitePreferences s => s.Path, _ => null };
        var store = services.GameService(() => Own.OwnStore.Open(file, o.DataDir, o.Log));
        var library = services.GameService(() => new Own.OwnLibrary(store, Catalogue.ItemCatalogue.Of(services), services.Pictures, o.Log));
        if (library.Load() is var left and > 0)
            services.Notices.Show(left == 1 ? "One of your own items could not be read and is not shown." : Texts.Format("{0} of your own items could not be read and are not shown.", left), 6f);
    }

    /// <summary>Closes the game after its last frame: the look in hand is kept, then the stores close.</summary>
    public static void Close(Runtime runtime)
    {
        if (runtime.SceneIndex == 1)
            runtime.Guard("keeping the last look", () => runtime.Scene?.FindComponent<Looks.LookKeeper>()?.KeepNow());
        runtime.Services.Settings.Flush();
        runtime.Services.GameService<Looks.LookStore>()?.Dispose();
        runtime.Services.GameService<Own.OwnStore>()?.Dispose();
        (runtime.Services.Preferences as IDisposable)?.Dispose();
    }
}
