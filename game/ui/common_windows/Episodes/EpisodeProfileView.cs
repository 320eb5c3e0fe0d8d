#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Views.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>A character of the restaurant's card: avatar, name and role; greyed like the card while the restaurant is locked.</summary>
public class EpisodeProfileView : Behaviour
{
    public PlayerAppearance? AvatarView;
    // The profile's name label; the object's own name stays reachable through the base type.
    public new TextWrapper? Name;
    public TextWrapper? RoleText;

    protected override void Awake() => EpisodeGreyOut.OwnMaterial(AvatarView?.AvatarImage);

    public void Setup(VanityItemId avatarId, string profileName, string roleName, string episodeName) =>
        Fill(AvatarView, Name, RoleText, avatarId, profileName, roleName, episodeName);

    protected void Fill(PlayerAppearance? avatar, TextWrapper? name, TextWrapper? role, VanityItemId avatarId, string profileName,
        string roleName, string episodeName)
    {
        avatar?.Setup(avatarId, VanityItemId.DefaultFrame);
        name?.SetupText(profileName);
        role?.SetupText(roleName);
        var locked = WindowScene.Around(this).Episodes?.IsLockedView(episodeName) ?? false;
        EpisodeGreyOut.Set(avatar?.AvatarImage, locked ? EpisodeCardView.LockEffectValue : 0f);
    }
}
