using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>A save that fails says why in the player's language, whichever the reason: the refusals
/// of the photo, the export and the store each carry their reason translated.</summary>
[Collection("Language")]
public sealed class ReasonTextTests : IDisposable
{
    public void Dispose() => Texts.Language = "en";

    /// <summary>Every reason the store and the album can give, with the places the player knows.</summary>
    static readonly string[] Reasons =
    [
        SaveFault.DiskFull, SaveFault.DiskUnwritable, SaveFault.Busy("the store"),
        SaveFault.NotMade("the data folder"), SaveFault.NotMade("the album folder"),
        SaveFault.ReadOnly("the data folder"), SaveFault.ReadOnly("the album folder"), SaveFault.ReadOnly("the store file"),
        SaveFault.ReadOnly("the store"), SaveFault.Unreadable("the store file"), SaveFault.Unusable("the store file"),
        SaveFault.Damaged("the store"), SaveFault.Refused("the store"),
    ];

    public static TheoryData<string> OtherLanguages() => [.. Texts.Languages.Where(l => l.Code != "en").Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void A_refused_photo_or_export_gives_its_reason_in_the_players_language(string language)
    {
        Texts.Language = language;
        foreach (var reason in Reasons)
        {
            var told = Texts.Get(reason);
            Assert.True(told != reason, $"{language} leaves the reason \"{reason}\" in English");
            foreach (var what in new[] { "photo", "export" })
            {
                var sentence = Canvascontroller.Refusal(what, SaveResult.Failed("io", reason));
                Assert.Contains(told, sentence);
                Assert.DoesNotContain(reason, sentence);
            }
        }
        Assert.NotEqual("Tavix cannot start", Texts.Get("Tavix cannot start"));
    }
}
