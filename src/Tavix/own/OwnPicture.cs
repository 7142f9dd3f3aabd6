namespace Tavix.Own;

/// <summary>A picture of the player's own as the game keeps it: decoded, checked, fitted into the
/// character canvas and written as PNG. <see cref="Greyscale"/> pictures may be tinted as the game's
/// own art is (drawn in greys and multiplied by the colour); <see cref="Hash"/> is the SHA-256 of
/// <see cref="Png"/> in lower-case hex.</summary>
public sealed record OwnPicture(byte[] Png, int Width, int Height, bool Greyscale, string Hash, PictureFormat Source);

/// <summary>A picture taken in, or the one sentence that says why not (naming the file).</summary>
public sealed record PictureVerdict(OwnPicture? Picture, string? Refusal)
{
    public bool Accepted => Picture != null;

    public static PictureVerdict Refused(string subject, string reason) => new(null, Say.Sentence(subject, reason));
}
