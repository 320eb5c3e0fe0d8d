using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>Sprites by name (one sheet of a bundle), as skeleton parts and animator clips name them.</summary>
public sealed class SpriteSet : EngineObject
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteSet(string name, IEnumerable<Sprite>? sprites = null) : base(name)
    {
        foreach (var s in sprites ?? []) Add(s);
    }

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;
    public void Add(string name, Sprite sprite) => _sprites[name] = sprite;
    public bool Contains(string name) => _sprites.ContainsKey(name);
    public Sprite? Find(string? name) => name is not null && _sprites.TryGetValue(name, out var s) && IsAlive(s) ? s : null;
    public IEnumerable<string> Names => _sprites.Keys;
}
