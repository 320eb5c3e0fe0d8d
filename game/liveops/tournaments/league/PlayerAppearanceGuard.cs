#nullable enable
using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>
/// Another player's avatar and frame come as text that player wrote. Only names of the game's own avatars and
/// frames may go on to name a picture; anything else (a photo address, a path, an unknown name) shows the defaults.
/// </summary>
public static class PlayerAppearanceGuard
{
    private const string TournamentFramePrefix = "tournament_";

    public static PlayerAppearanceInfo Known(PlayerAppearanceInfo appearance, IReadOnlyCollection<string> avatarNames, IReadOnlyCollection<string> frameNames)
    {
        var avatar = appearance.Avatar;
        var frame = appearance.Frame;
        if (!IsPictureType(avatar.Type) || !Contains(avatarNames, avatar.Name))
            avatar = VanityItemId.DefaultAvatar;
        // The frames won in tournaments are held by rank, not listed among the shop's frames.
        if (!IsPictureType(frame.Type) || !(Contains(frameNames, frame.Name) || IsTournamentFrame(frame.Name)))
            frame = VanityItemId.DefaultFrame;
        return new PlayerAppearanceInfo(avatar, frame);
    }

    // A photo names an address to fetch, never one of the game's pictures.
    private static bool IsPictureType(VanityItemAppearanceType type) => type is not (VanityItemAppearanceType.FbPhoto or VanityItemAppearanceType.Unknown);

    private static bool Contains(IReadOnlyCollection<string> names, string? name) =>
        !string.IsNullOrEmpty(name) && names.Contains(name, StringComparer.Ordinal);

    private static bool IsTournamentFrame(string? name) =>
        name is { Length: > 11 } && name.StartsWith(TournamentFramePrefix, StringComparison.Ordinal) && name.AsSpan(TournamentFramePrefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
