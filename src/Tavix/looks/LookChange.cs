using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>Puts a look built from a code or by chance on the character as one change: every layer at
/// once, inside one operation of the frame loop (so the frame's change is one step to take back), then
/// one pick counted, as one press of an item is.</summary>
internal static class LookChange
{
    public static void Wear(Imagecontroller character, Look look, PictureStore pictures)
    {
        look.Apply(character, pictures);
        character.Canva!.Selectcounting();
    }
}
