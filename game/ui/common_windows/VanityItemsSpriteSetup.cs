#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Common;

/// <summary>The pictures of avatars and avatar frames by id, as the vanity bundle ships them.</summary>
public sealed class VanityItemsSpriteSetup
{
    public sealed class NamedSprite
    {
        public string Name = "";
        public Sprite? Sprite;
    }

    public List<NamedSprite> Avatars = new();
    public List<NamedSprite> AvatarFrames = new();
    private Dictionary<string, Sprite?>? _avatarsDict;
    private Dictionary<string, Sprite?>? _framesDict;

    public Sprite? GetAvatarSprite(string? id) => Find(id, Avatars, ref _avatarsDict);

    public Sprite? GetAvatarFrameSprite(string? id) => Find(id, AvatarFrames, ref _framesDict);

    // Rebuilt when the list has changed length since; a name listed twice is a data error and throws, as the map refuses it.
    private static Sprite? Find(string? id, List<NamedSprite> list, ref Dictionary<string, Sprite?>? map)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (map is null || map.Count != list.Count)
        {
            map = new Dictionary<string, Sprite?>(list.Count);
            foreach (var entry in list) map.Add(entry.Name, entry.Sprite);
        }
        return map.GetValueOrDefault(id);
    }
}
