/*
 * Checks that the refusals from PictureIntake and PackReader come out as whole sentences in the
 * language set in Texts.Language. Each case sets that static language first and then reads the
 * refusal. Dispose puts English back after each case, because the setting outlives the test
 * object.
 */
using Tavix.Engine;
using Tavix.Own;

namespace Tavix.Tests;

/// <summary>A refusal the window shows is one sentence in the player's language, its parts put in
/// that language's order.</summary>
[Collection("Language")]
public sealed class OwnRefusalLanguageTests : IDisposable
{
    public void Dispose() => Texts.Language = "en";

    [Theory]
    [InlineData("en", "The file \"notes.txt\" is not a PNG, JPEG, WebP or SVG picture.")]
    [InlineData("de", "Die Datei \"notes.txt\" ist kein PNG-, JPEG-, WebP- oder SVG-Bild.")]
    [InlineData("fr", "Le fichier \"notes.txt\" n'est pas une image PNG, JPEG, WebP ou SVG.")]
    [InlineData("ja", "ファイル \"notes.txt\"はPNG、JPEG、WebP、SVG のどの画像でもありません。")]
    public void A_file_that_is_no_picture_is_refused_in_the_players_language(string language, string expected)
    {
        Texts.Language = language;
        Assert.Equal(expected, PictureIntake.FromBytes("just some words"u8.ToArray(), "notes.txt").Refusal);
    }

    [Theory]
    [InlineData("en", "pack.tsv row 2, column tint: \"maybe\" is neither yes nor no.")]
    [InlineData("es", "pack.tsv, fila 2, columna tint: \"maybe\" no es ni yes ni no.")]
    public void A_manifest_row_in_error_names_its_row_and_column_in_the_players_language(string language, string expected)
    {
        Texts.Language = language;
        // The bad tint refuses the item, not the whole pack: Read still returns the item, with the
        // reason in Refusal. The first item is reported as row 2, the number the expected sentence
        // names.
        using var zip = OwnFixtures.Zip(OwnFixtures.Manifest(OwnFixtures.Row("Hat", "a.png", "Crown", tint: "maybe")),
            new OwnFixtures.Entry("a.png", OwnFixtures.Png()));
        var item = Assert.Single(PackReader.Read(zip, "p.zip").Items);
        Assert.Equal(expected, item.Refusal);
    }
}
