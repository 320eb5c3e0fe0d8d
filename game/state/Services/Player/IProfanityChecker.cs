#nullable enable
namespace Zozizur.Utils;

/// <summary>Decides whether a name the player typed may be shown to others; the answer comes later, through the callback.</summary>
public interface IProfanityChecker
{
    void Setup(string? userLanguage);

    void CheckString(string str, Action<bool> checkCallback);
}
