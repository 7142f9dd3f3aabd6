using System.Runtime.CompilerServices;

namespace Tavix.Tests;

static class GameTextsInstaller
{
    // A test may read the texts before it touches the game: the game's catalogue is in place first.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void Install() => TavixGame.UseTexts();
#pragma warning restore CA2255
}
