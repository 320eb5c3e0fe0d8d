using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>A named, ordered set of sprites that labels can show inline by name or by index.</summary>
public sealed class SpriteAsset : EngineObject
{
    private readonly List<Sprite> _sprites = new();

    public SpriteAsset(string name) : base(name) { }

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Adds a sprite under its own name, or under <paramref name="name"/> when given.</summary>
    public SpriteAsset Add(Sprite sprite, string? name = null)
    {
        if (name is not null) sprite.Name = name;
        _sprites.Add(sprite);
        return this;
    }

    /// <summary>The sprite of that name; one differing only in case when none matches exactly.</summary>
    public Sprite? Find(string name)
    {
        Sprite? caseless = null;
        foreach (var s in _sprites)
        {
            if (!IsAlive(s)) continue;
            if (s.Name == name) return s;
            if (caseless is null && string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) caseless = s;
        }
        return caseless;
    }

    public Sprite? At(int index) => index >= 0 && index < _sprites.Count && IsAlive(_sprites[index]) ? _sprites[index] : null;
}
