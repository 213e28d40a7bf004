namespace Atout.Platform.UI;

/// <summary>Names of the pictures the host draws for <see cref="Image.Sprite"/>.</summary>
public static class Sprites
{
    private const int FaceCount = 32;

    // The 32 names are built once, as cards change sides all through a game.
    private static readonly string[] FaceNames = Enumerable.Range(0, FaceCount).Select(i => "face/" + i).ToArray();

    /// <summary>A card face by its face index (4 × value index + suit index).</summary>
    public static string Face(int faceIndex) => (uint)faceIndex < FaceCount ? FaceNames[faceIndex] : "face/" + faceIndex;

    public const string Back = "back";
    public const string Token = "jeton";

    public static int? FaceIndexOf(string sprite) =>
        sprite.StartsWith("face/", StringComparison.Ordinal) && int.TryParse(sprite.AsSpan(5), out var i) ? i : null;
}
