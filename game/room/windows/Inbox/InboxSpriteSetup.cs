#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// The inbox's built-in pictures by name: the senders' avatars and the pictures a message can carry. Read by the
/// inbox manager for icon ids without a source prefix.
/// </summary>
public sealed class InboxSpriteSetup
{
    public List<NamedSprite> SenderAvatars = [];
    public List<NamedSprite> InMessageImages = [];

    public Sprite? GetSenderAvatar(string? id) => Find(SenderAvatars, id);

    public Sprite? GetInMessageImage(string? id) => Find(InMessageImages, id);

    private static Sprite? Find(List<NamedSprite> sprites, string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var entry in sprites)
            if (string.Equals(entry.Name, id, StringComparison.Ordinal))
                return entry.Sprite;
        return null;
    }
}
