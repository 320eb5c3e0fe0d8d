#nullable enable
using Raylib_cs;

namespace KettleVane.Art.Recipes;

/// <summary>
/// The inbox's built-in pictures, each saved under the icon id the messages name it by (the inbox finds a
/// picture by that id): the senders' faces from emoji.
/// </summary>
public sealed class InboxIconsArt : IArtRecipe
{
    /// <summary>Icon id → emoji: the chef's look ("vaza" in the shipped letters), Emma, the team.</summary>
    private static readonly (string Id, string Emoji)[] Senders =
        [("vaza", "1f9d1-200d-1f373"), ("chef", "1f9d1-200d-1f373"), ("emma", "1f469-200d-1f373"), ("team", "1f46a")];

    public string Bundle => "inbox_icons";

    public void Draw(ArtStudio studio)
    {
        foreach (var (id, emoji) in Senders)
        {
            var face = studio.Emoji(emoji);
            using var canvas = studio.Canvas(128, 128);
            canvas.Circle(64, 64, 62, Palette.Lighter(Palette.Mustard, 0.7f));
            canvas.Picture(face, 14, 14, 100, 100);
            Raylib.UnloadImage(face);
            studio.Save(canvas, id);
        }
    }
}
