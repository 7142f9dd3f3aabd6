namespace Tavix.Catalogue;

/// <summary>A catalogue file that cannot be used; the message names the file, the row and the column.</summary>
public sealed class CatalogueFileException(string file, string where, string detail) : Exception($"{file}: {where}: {detail}")
{
    public string File { get; } = file;
    /// <summary>The row and the column, then what is wrong there.</summary>
    public string Detail { get; } = $"{where}: {detail}";
}
