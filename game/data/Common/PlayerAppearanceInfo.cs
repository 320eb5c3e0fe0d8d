namespace Zozizur.Common;

/// <summary>The avatar and frame a player shows; travels as text through the backend and leaderboards.</summary>
public struct PlayerAppearanceInfo
{
    private const string Separator = ";;";

    public PlayerAppearanceInfo(VanityItemId avatar, VanityItemId frame)
    {
        Avatar = avatar;
        Frame = frame;
    }

    public VanityItemId Avatar { get; set; }

    public VanityItemId Frame { get; set; }

    public readonly override string ToString()
    {
        // A photo avatar is written as its bare address, which keeps its scheme prefix for reading back.
        var avatar = Avatar.Type == VanityItemAppearanceType.FbPhoto ? Avatar.Name : Avatar.ToString();
        return avatar + Separator + Frame;
    }

    public static PlayerAppearanceInfo FromString(string? text)
    {
        var parts = (text ?? string.Empty).Split(Separator);
        var avatar = VanityItemId.FromString(VanityItemType.Avatar, parts[0]);
        var frame = parts.Length >= 2 ? VanityItemId.FromString(VanityItemType.Frame, parts[1]) : VanityItemId.DefaultFrame;
        return new PlayerAppearanceInfo(avatar, frame);
    }
}
