#nullable enable
using KettleVane.Platform.Render;
using Newtonsoft.Json.Linq;
using Zozizur.Utils;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>
/// The inbox pictures that ship with the game: senders' avatars and pictures inside messages, by name. The
/// "inbox_icons" bundle carries the record (name → picture) beside the pictures.
/// </summary>
public sealed class InboxSpriteSetup
{
    public const string BundleName = "inbox_icons";
    public const string AssetName = "InboxSpriteSetup";

    public List<NamedSprite> SenderAvatars { get; set; } = [];
    public List<NamedSprite> InMessageImages { get; set; } = [];

    public Sprite? GetSenderAvatar(string? id) => Find(SenderAvatars, id);

    public Sprite? GetInMessageImage(string? id) => Find(InMessageImages, id);

    /// <summary>
    /// Reads the record {"SenderAvatars": {name: picture}, "InMessageImages": {…}}; an entry whose picture the
    /// bundle lacks is left out and named in <paramref name="problems"/>. Null when the record can't be read at all.
    /// </summary>
    public static InboxSpriteSetup? Read(string? json, Func<string, Sprite?> picture, out List<string> problems)
    {
        problems = [];
        JObject root;
        try
        {
            root = JObject.Parse(json ?? string.Empty);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            problems.Add(e.Message);
            return null;
        }
        var setup = new InboxSpriteSetup();
        Fill(root["SenderAvatars"] as JObject, setup.SenderAvatars, picture, problems);
        Fill(root["InMessageImages"] as JObject, setup.InMessageImages, picture, problems);
        return setup;
    }

    private static void Fill(JObject? table, List<NamedSprite> into, Func<string, Sprite?> picture, List<string> problems)
    {
        if (table is null)
            return;
        foreach (var (name, value) in table)
        {
            var file = value?.Type == JTokenType.String ? (string?)value : null;
            if (string.IsNullOrEmpty(file) || picture(file) is not { } sprite)
            {
                problems.Add($"no picture '{file}' for '{name}'");
                continue;
            }
            into.Add(new NamedSprite { Name = name, Sprite = sprite });
        }
    }

    private static Sprite? Find(List<NamedSprite> sprites, string? id) =>
        string.IsNullOrEmpty(id) ? null : sprites.Find(s => s.Name == id)?.Sprite;
}
