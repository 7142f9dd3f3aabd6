using System.Text.RegularExpressions;
using SkiaSharp;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>A picture dropped on the real window. A test cannot drag a file onto it, so the file is
/// handed to the host's drop reader at start, which hands it on with raylib's own list: the same way
/// into the game as a drop, through the reader the window asks.</summary>
[Collection("window")]
public class OwnItemWindowTests
{
    [SkippableFact]
    public void A_picture_dropped_on_the_window_is_worn_and_kept_in_the_data_folder()
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        var root = Directory.CreateTempSubdirectory("tavix-game-").FullName;
        var picture = Path.Combine(root, "paper crown.png");
        var bytes = OwnFixtures.Png(120, 90, new SKColor(140, 140, 140));
        File.WriteAllBytes(picture, bytes);
        using (var game = new GameProcess(root: root, args: ["--drop", picture]))
        {
            game.WaitForWindow();
            game.WaitForLog("files dropped on the window are read from raylib's dropped-file list");
            game.WaitForLog(new Regex(@"scene 1 \(main\) started"), nudge: () => game.Click(450, 800));
            game.WaitForLog("own sheet opened for \"paper crown\"");
            // The sheet's focus starts on Confirm.
            game.WaitForLog("own item \"paper crown\" added to Eye", nudge: () => game.Key("Return"));
            game.WaitForLog("own item \"paper crown\" kept in");
            // Ended at once: what was kept is in the folder and the store whatever comes next.
        }
        var own = Path.Combine(root, "data", "Tavix", "own");
        Assert.Single(Directory.GetFiles(own, "*.png"));
        Assert.Equal(bytes, File.ReadAllBytes(picture));
        Directory.Delete(root, true);
    }
}
