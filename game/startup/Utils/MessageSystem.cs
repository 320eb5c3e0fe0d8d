#nullable enable
namespace Zozizur.Utils;

/// <summary>
/// Texts a build can leave for whoever reads its loading facts (how long bundles took, the whole load's time), keyed
/// by name. Nothing in the game writes or reads them yet; a test build's reporter would.
/// </summary>
public sealed class MessageSystem
{
    public Dictionary<string, string> Messages { get; } = new(StringComparer.Ordinal);

    public void AddMessage(string key, string value) => Messages[key] = value;

    public string? GetMessage(string key) => Messages.GetValueOrDefault(key);

    public string? GetMessage(MessageSystemTags tag) => GetMessage(tag.ToString());
}
