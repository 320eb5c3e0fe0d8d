/*
 * Checks how a player's name is accepted or refused, and whether a saved type still exists in the
 * game. The name tests give BraincloudProfanityChecker a FakeService whose promise is already
 * settled, so the callback answers without waiting or stepping the engine. A refusal has two
 * meanings that LastCheckFailed keeps apart: the name was found bad, or the check itself did not
 * work.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Players;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class NameCheckTests
{
    private sealed class FakeService(Promise<string> reply) : IProfanityService
    {
        public string? Languages { get; private set; }

        public Promise<string> IdentifyBadWords(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls)
        {
            // The checker has to ask for emails, phone numbers and links to be flagged as well as
            // bad words.
            Assert.True(flagEmail && flagPhone && flagUrls);
            Languages = languages;
            return reply;
        }
    }

    /// <summary>
    /// English comes first and is not repeated when it is also the player's language; an empty or
    /// null language leaves English alone.
    /// </summary>
    [Theory]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("en", "en")]
    [InlineData("de", "en,de")]
    public void english_is_always_checked_with_the_players_language(string? language, string sent)
    {
        var service = new FakeService(Promise<string>.Resolved("{\"status\":200,\"data\":{\"foundCount\":0}}"));
        var checker = new BraincloudProfanityChecker(() => service);
        checker.Setup(language);
        checker.CheckString("Anna", _ => { });
        Assert.Equal(sent, service.Languages);
    }

    /// <summary>
    /// A count of 0 accepts the name and a count of 2 refuses it as a finding. Missing data, broken
    /// JSON and a bare null also refuse it, but are reported as a failed check.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"foundCount\":0,\"foundList\":[]}}", true, false)]
    [InlineData("{\"status\":200,\"data\":{\"foundCount\":2,\"foundList\":[\"a\",\"b\"]}}", false, false)]
    [InlineData("{\"status\":200}", false, true)]
    [InlineData("not json at all", false, true)]
    [InlineData("null", false, true)]
    public void only_a_clear_none_found_lets_a_name_through_and_only_a_finding_blames_the_name(string reply, bool accepted, bool checkFailed)
    {
        using var host = new HeadlessHost();
        // It starts as null so that a callback that does not run fails the test instead of passing
        // as a refusal.
        bool? answer = null;
        var checker = new BraincloudProfanityChecker(() => new FakeService(Promise<string>.Resolved(reply)));
        checker.CheckString("Anna", ok => answer = ok);
        Assert.Equal(accepted, answer);
        Assert.Equal(checkFailed, checker.LastCheckFailed);
    }

    [Fact]
    public void a_failed_request_or_a_missing_service_refuses_the_name()
    {
        bool? failed = null, missing = null;
        var timedOut = new BraincloudProfanityChecker(() => new FakeService(Promise<string>.Rejected(new TimeoutException())));
        timedOut.CheckString("Anna", ok => failed = ok);
        // The checker gets its service through a function that may return null, and that has to
        // end in a refusal, not an exception.
        var none = new BraincloudProfanityChecker(() => null);
        none.CheckString("Anna", ok => missing = ok);
        Assert.False(failed);
        Assert.False(missing);
        Assert.True(timedOut.LastCheckFailed && none.LastCheckFailed);
    }

    /// <summary>
    /// Both names are needed and both have to resolve; an unknown assembly answers false and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("", "Zozizur.Game", false)]
    [InlineData("Zozizur.Utils.RectUtils", "", false)]
    [InlineData("Zozizur.Utils.RectUtils", "Zozizur.Game", true)]
    [InlineData("Zozizur.Utils.NoSuchState", "Zozizur.Game", false)]
    [InlineData("Zozizur.Utils.RectUtils", "No.Such.Assembly", false)]
    public void a_saved_type_is_supported_only_when_the_running_game_has_it(string type, string assembly, bool supported) =>
        Assert.Equal(supported, ReflectionUtils.IsTypeSupported(type, assembly));
}
