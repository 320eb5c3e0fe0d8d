#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>
/// The inbox's senders as they show in the mail: emoji faces, named by the record InboxSpriteSetup.json beside
/// them (written by hand: the sender names are content, not art).
/// </summary>
public sealed class InboxIconsArt : IArtRecipe
{
    /// <summary>The chef, Emma, the team.</summary>
    private static readonly string[] Emoji = ["1f9d1-200d-1f373", "1f469-200d-1f373", "1f46a"];

    public string Bundle => "inbox_icons";

    public void Draw(ArtStudio studio)
    {
        foreach (var emoji in Emoji) studio.CopyEmoji(emoji);
    }
}
