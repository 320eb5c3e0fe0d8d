#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// Dialog characters made from their bundle's portraits: one emotion per picture "{name}_{emotion}" (lower case),
/// each portrait a story level of its own when the bundle also has "{name}_{emotion}_{level}". The character's
/// zones follow the portrait: the lock zone is its middle half, so neighbours may overlap by their outer quarters.
/// </summary>
public static class DialogCharacterTemplates
{
    public static readonly string[] Emotions = ["idle", "happy", "surprised"];

    /// <summary>How much larger than drawn the portraits stand in the window.</summary>
    public const float PortraitScale = 1.65f;

    /// <summary>The colour of each story character's name plate.</summary>
    private static readonly Dictionary<string, Color> NameColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Chef"] = new Color32(0xE8, 0x55, 0x3D, 0xFF),
        ["Emma"] = new Color32(0x4F, 0xA3, 0xE3, 0xFF),
    };

    public static DialogCharacter? Build(string name, IBundleWrapper bundle)
    {
        var root = new GameObject(name, true);
        root.SetActive(false);
        // Characters are preloaded while the loading scene is still the active one; the template must outlive it.
        // The dialog manager destroys its templates when the room is left.
        EngineObject.DontDestroyOnLoad(root);
        var character = root.AddComponent<DialogCharacter>();
        character.NameColor = NameColors.TryGetValue(name, out var color) ? color : new Color32(0x7B, 0x5E, 0xA7, 0xFF);
        var lower = name.ToLowerInvariant();
        var size = Vector2.Zero;
        foreach (var emotion in Emotions)
        {
            var sprites = new List<Sprite>();
            for (var level = 0; ; level++)
            {
                var asset = level == 0 ? $"{lower}_{emotion}" : $"{lower}_{emotion}_{level}";
                if (bundle.LoadAsset<Texture2D>(asset) is not { } texture) break;
                sprites.Add(Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: asset));
            }
            if (sprites.Count == 0) continue;
            var child = new GameObject(emotion, true);
            child.Transform.SetParent(root.Transform, false);
            var view = child.AddComponent<DialogCharacterEmotion>();
            view.CharacterEmotion = emotion;
            view.Sprites = sprites;
            view.Scale = PortraitScale;
            // The portraits face right: on the left they look inward as drawn, on the right they are mirrored.
            view.Flip = true;
            size = new Vector2(MathF.Max(size.X, sprites[0].Rect.Width * PortraitScale), MathF.Max(size.Y, sprites[0].Rect.Height * PortraitScale));
        }
        if (size == Vector2.Zero)
        {
            GameObject.Destroy(root);
            return null;
        }
        character.DimensionZone = size;
        character.LockZone = new LockZoneSettings { Width = size.X * 0.5f, Offset = 0f };
        return character;
    }
}
