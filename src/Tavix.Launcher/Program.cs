using Tavix;
using Tavix.Desktop;
using Tavix.Engine;

// A pack maker's check needs no window, no store and no log: it writes nothing.
if (TavixGame.CheckPack(args, Console.Out, Console.Error) is { } checkedPack) return checkedPack;

TavixGame.UseTexts();
var paths = new DesktopPaths(TavixGame.Name);
// The terminal shows warnings and errors; --verbose shows every line the log file gets.
var log = new Log(Path.Combine(paths.StateDir, "tavix.log"), verbose: args.Contains("--verbose"));
log.Info($"Tavix starting; data in {paths.DataDir}, photos in {Path.Combine(DesktopPaths.PicturesDir, "Tavix")}");
var settings = GameSettings.Load(paths.SettingsFile, log, TavixGame.Name);
// The language chosen in the settings, else the system's.
Texts.Language = settings.Language ?? Texts.FromLocale(Environment.GetEnvironmentVariable);
Interface.Scale = settings.InterfaceScale / 100f;
Interface.ReducedMotion = settings.ReducedMotion;
var options = new GameOptions
{
    Log = log,
    Settings = settings,
    DataDir = paths.DataDir,
    PicturesDir = DesktopPaths.PicturesDir,
    PictureCache = Path.Combine(paths.CacheDir, "pictures"),
};
if (DisplayProbe.Problem() is { } noDisplay)
{
    // Every scene is still checked, so that a broken one is told before the missing display.
    try { Close(TavixGame.Create(options)); }
    catch (SceneLoadException e)
    {
        Report(e.Message);
        return 2;
    }
    Console.Error.WriteLine($"Tavix needs a display to open its window ({noDisplay}).");
    log.Info("no display: " + noDisplay);
    return 3;
}

// The title is built while the window opens; the store, the main scene and the ads are made ready
// behind the title.
var creating = Task.Run(() => TavixGame.CreateForTitle(options));
using var host = new DesktopHost(log);
using var signals = new DesktopSignals(log, host.RequestClose);

var dropAtStart = args.Select((a, i) => (a, i)).Where(t => t.a == "--drop" && t.i + 1 < args.Length).Select(t => args[t.i + 1]).ToArray();
if (dropAtStart.Length > 0) host.FileDrops = new StartupFileDrops(host.FileDrops, dropAtStart);
host.Open(TavixGame.Info, settings);
Runtime runtime;
try { runtime = creating.GetAwaiter().GetResult(); }
catch (SceneLoadException e)
{
    return CannotStart(e.Message);
}
runtime.Services.Capture = host;
runtime.Services.Audio = host.Audio;
runtime.Services.Clipboard = host.Clipboard;
runtime.Services.Files = new DesktopFileManager(log, TavixGame.AlbumNotShown, runtime.Services.Notices);
host.FirstFramePresented = () =>
{
    log.Info($"first frame presented {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
    // The main screen's pictures load while the title waits and fades.
    runtime.Prefetch(1);
};
runtime.Boot(0);
host.Run(runtime);
// A quit during the title finds the store still opening: it is closed once it is open.
runtime.TakeInReadyWork(wait: true);
if (runtime.StartFailure is { } failure)
{
    if (failure is not SceneLoadException) log.Failure("start", failure);
    Close(runtime);
    return CannotStart(failure is SceneLoadException ? failure.Message : $"{failure.GetType().Name}: {failure.Message}");
}
Close(runtime);
log.Info("Tavix closed");
return 0;

int CannotStart(string message)
{
    Report(message);
    host.ShowFatal("Tavix cannot start", message, maxSeconds: 60);
    return 2;
}

void Report(string message)
{
    Console.Error.WriteLine("Tavix cannot start: " + message);
    log.Error("cannot start: " + message, echo: false);
}

// Every change is stored as it is made, and the look in hand as the game closes; closing the stores
// folds their journal back into the file.
static void Close(Runtime runtime) => TavixGame.Close(runtime);
