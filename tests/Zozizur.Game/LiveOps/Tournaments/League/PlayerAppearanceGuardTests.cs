/*
 * Checks that PlayerAppearanceGuard.Known lets through the avatar and frame names the game has and
 * replaces others with a default, judging the two halves of the text separately.
 */
using Zozizur.Common;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

[Collection(EngineProcess.Name)]
public class PlayerAppearanceGuardTests
{
    /// <summary>
    /// Unknown names are expected to become "vaza" and "empty". A frame of "tournament_" and a
    /// number passes without being listed, while "tournament_x" does not.
    /// </summary>
    private static readonly string[] Avatars = ["vaza", "chef"];
    private static readonly string[] Frames = ["empty", "golden"];

    [Theory]
    [InlineData("Default;chef;;Default;golden", "chef", "golden")]
    [InlineData("Default;chef;;Default;tournament_2", "chef", "tournament_2")]
    [InlineData("Default;../../etc/passwd;;Default;golden", "vaza", "golden")]
    [InlineData("https://example.invalid/p.png;;Default;golden", "vaza", "golden")]
    [InlineData("Default;chef;;Default;tournament_x", "chef", "empty")]
    [InlineData("Default;chef;;Default;tournament_", "chef", "empty")]
    [InlineData("Default;chef;;Default;<b>big</b>", "chef", "empty")]
    [InlineData("", "vaza", "empty")]
    public void Only_the_game_s_own_avatar_and_frame_names_reach_a_picture(string text, string avatar, string frame)
    {
        var known = PlayerAppearanceGuard.Known(PlayerAppearanceInfo.FromString(text), Avatars, Frames);
        Assert.Equal((avatar, frame), (known.Avatar.Name, known.Frame.Name));
    }
}
