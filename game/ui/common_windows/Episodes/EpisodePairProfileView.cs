/*
 * Adds a second character to the profile card, filled through the base class's Fill so that both
 * get the same lock greying.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Views.Common.UI;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>Two characters of the restaurant's card side by side.</summary>
public sealed class EpisodePairProfileView : EpisodeProfileView
{
    public PlayerAppearance? SecondAvatar;
    public TextWrapper? SecondName;
    public TextWrapper? SecondRoleText;

    protected override void Awake()
    {
        // The base call gives the first avatar its own grey-out material; this override does so
        // for the second.
        base.Awake();
        EpisodeGreyOut.OwnMaterial(SecondAvatar?.AvatarImage);
    }

    public void SetupSecondProfile(VanityItemId avatarId, string profileName, string roleName, string episodeName) =>
        Fill(SecondAvatar, SecondName, SecondRoleText, avatarId, profileName, roleName, episodeName);
}
