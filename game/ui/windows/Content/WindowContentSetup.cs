#nullable enable
namespace Zozizur.Windows;

/// <summary>
/// The fixed table of window classes: which bundle carries each template and which are held in the cache. Built
/// fluently; registering a class or identifier twice is a set-up error and throws.
/// </summary>
public sealed class WindowContentSetup
{
    private readonly List<Type> _order = new();
    private ContentInfo? _lastWindow;
    private WindowContentType _type;

    public Dictionary<string, ContentInfo> Contents { get; } = new(StringComparer.Ordinal);
    public Dictionary<Type, ContentInfo> Windows { get; } = new();

    /// <summary>The window classes in registration order (the order the preload visits them).</summary>
    public IReadOnlyList<Type> Order => _order;

    public WindowContentSetup ForType(WindowContentType type)
    {
        _type = type;
        _lastWindow = null;
        return this;
    }

    public WindowContentSetup Add<T>() => Add<T>(typeof(T).Name);

    public WindowContentSetup Add<T>(string identifier)
    {
        var info = new ContentInfo(_type, identifier);
        Windows.Add(typeof(T), info);
        _order.Add(typeof(T));
        _lastWindow = info;
        return this;
    }

    public WindowContentSetup AsCached()
    {
        if (_lastWindow is not null) _lastWindow.IsCached = true;
        return this;
    }

    public WindowContentSetup AddContent(string identifier)
    {
        Contents.Add(identifier, new ContentInfo(_type, identifier));
        _lastWindow = null;
        return this;
    }

    public ContentInfo? Find(Type? type) => type is not null && Windows.TryGetValue(type, out var info) ? info : null;
}
