namespace Tavix.Catalogue;

public sealed partial class Choiseboxcontroller
{
    /// <summary>Unlocks item <paramref name="i"/> of the category whose lock overlay is named
    /// <paramref name="buttonname"/>, then saves every record and refreshes the overlays.</summary>
    public void Changesavedata(string? buttonname, int i)
    {
        var category = Categories.All.FirstOrDefault(c => string.Equals(c.OverlayName, buttonname, StringComparison.Ordinal));
        if (category != null)
        {
            var chars = category.GetText(this).ToCharArray();
            if (i < 0 || i >= chars.Length)
                throw new IndexOutOfRangeException($"item {i} is outside the {chars.Length} positions of {category.StoreKey}");
            chars[i] = '1';
            category.SetText(this, new string(chars));
        }
        Datareseting();
    }
}
