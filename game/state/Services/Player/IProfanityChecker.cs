#nullable enable
namespace Zozizur.Utils;

/// <summary>Decides whether a name the player typed may be shown to others; the answer comes later, through the callback.</summary>
public interface IProfanityChecker
{
    void Setup(string? userLanguage);

    void CheckString(string str, Action<bool> checkCallback);

    /// <summary>Whether the last refusal came from a check that could not be made (no service, a failed request, an
    /// unreadable reply) rather than from a finding: the player is then told to try later, not to pick another name.</summary>
    bool LastCheckFailed => false;
}
