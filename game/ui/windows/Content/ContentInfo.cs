#nullable enable
namespace Zozizur.Windows;

/// <summary>Where one template lives: its asset name (the window's class name), its bundle kind, and whether it is cached.</summary>
public sealed class ContentInfo
{
    public ContentInfo(WindowContentType type, string identifier)
    {
        Type = type;
        Identifier = identifier;
    }

    public string Identifier { get; }
    public WindowContentType Type { get; }
    public bool IsCached { get; set; }
}
