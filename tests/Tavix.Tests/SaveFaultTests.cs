using Tavix.Engine;
using Tavix.Photo;

namespace Tavix.Tests;

/// <summary>A photo or an export the disk refuses tells the player why, in the words the store's
/// notices use for the same fault.</summary>
public class SaveFaultTests
{
    /// <summary>Takes a photo or exports the character and returns what the screen says about it.</summary>
    static string Save(TestGame game, string what)
    {
        if (what == "photo")
        {
            game.Host.KeyRelease(Key.P);
            game.Host.Step();
            return game.Host.Node("Canvas/PhotoPreview/PreviewCaption").Require<Label>().Text;
        }
        game.Host.KeyPress(Key.P, Mods.Shift);
        game.Host.KeyRelease(Key.P, Mods.Shift);
        game.Host.Step();
        game.Host.Step();   // the export's outcome comes back through the frame loop's queue
        Assert.Equal(0, game.Host.Component<CharacterExport>().Running);
        return game.Services.Notices.History[^1];
    }

    [SkippableTheory]
    // what stands in the way, photo or export, the reason the player reads (photos: FaultTests)
    [InlineData("full disk", "export", "the disk is full")]
    [InlineData("read-only album", "export", "the album folder is read-only")]
    public void A_save_the_disk_refuses_says_why_on_screen(string fault, string what, string reason)
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        using var mount = TempMount.Create("2048");
        using var game = new TestGame().ToMain();
        game.Services.Gallery = new FileGallery(mount.Path, game.Log, TavixGame.Name);
        Directory.CreateDirectory(Path.Combine(mount.Path, "Tavix"));
        if (fault == "full disk") mount.Fill();
        else mount.ReadOnly();

        Assert.Equal($"Oops! This {what} could not be saved: {reason}.", Save(game, what));
        Assert.Contains(game.Log.Recent, l => l.Contains("[error]") && l.Contains("could not be saved"));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(mount.Path, "Tavix")));
    }

    [SkippableFact]
    public void A_picture_larger_than_the_room_left_is_refused_as_a_full_disk()
    {
        // Room for the probe and more, but not for the picture: only the system's own answer tells.
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        using var mount = TempMount.Create("1024");
        File.WriteAllBytes(Path.Combine(mount.Path, "ballast"), new byte[700 * 1024]);
        var result = new FileGallery(mount.Path, Log.Quiet(), TavixGame.Name).Save(new byte[600 * 1024], "Tavix", "big.png");
        Assert.False(result.Ok);
        Assert.Equal("the disk is full", result.Reason);
        Assert.Empty(Directory.GetFiles(Path.Combine(mount.Path, "Tavix")));
    }
}
