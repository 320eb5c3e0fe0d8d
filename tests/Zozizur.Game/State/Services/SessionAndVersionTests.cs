/*
 * Checks how sessions are counted across restarts and when the game asks for an update. Table
 * builds the time, session and version controllers over the fixture's folder. A second Start after
 * Save(true) plays the next launch of the game, and the device clock is moved between the two.
 * Version tests set a VersionConfig before the start; one swaps it later and calls
 * TryRefreshConfig to bring the new one in.
 */
using System.Xml;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class SessionAndVersionTests
{
    private static readonly DateTime Start = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    private static void Table(GameState s)
    {
        s.Add("time", new TimeController(s));
        s.Add("sessions", new SessionController(s));
        s.Add("version", new VersionController(s));
    }

    private static VersionConfig Version(string text, bool deprecated = false, bool recommended = false) => new()
    {
        Version = new VersionInfo { Value = text },
        Info = new VersionConfigInfo { Deprecated = deprecated, IsUpdateRecommended = recommended },
    };

    [Fact]
    public void each_load_starts_a_session_and_the_install_date_is_the_first_one()
    {
        using var fx = new ServicesFixture();
        fx.Host.SetDeviceClock(Start);
        var first = (SessionController)fx.Start(Table).GetController("sessions")!;
        Assert.Equal((1, false), (first.SessionId, first.HasPreviousSession));
        Assert.Equal(Start, first.InstallDate, TimeSpan.FromSeconds(1));
        // With no earlier session, the previous start equals the current one, so callers should
        // check HasPreviousSession before reading a gap of zero as real.
        Assert.Equal(first.SessionStartTime, first.PrevSessionStartTime);
        var (firstStart, installed) = (first.SessionStartTime, first.InstallDate);
        fx.State.Save(true);

        fx.Host.MoveDeviceClock(TimeSpan.FromHours(5));
        var second = (SessionController)fx.Start(Table).GetController("sessions")!;

        Assert.Equal((2, true), (second.SessionId, second.HasPreviousSession));
        // Values that went through the save must match to the millisecond, while those compared
        // with the set clock are allowed a second.
        Assert.Equal(firstStart, second.PrevSessionStartTime, TimeSpan.FromMilliseconds(1));
        Assert.Equal(installed, second.InstallDate, TimeSpan.FromMilliseconds(1));
        Assert.Equal(Start.AddHours(5), second.SessionStartTime, TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// An empty text counts as no version yet, so going from "" to "1.4" is the first one and stays
    /// silent. Going from "1.3" to "" is a change and is announced, with null and empty treated
    /// alike in the comparison.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.3", "1.3")]
    [InlineData("1.3", "1.3", null)]
    [InlineData("1.3", "", "")]
    [InlineData("", "1.4", null)]
    public void a_changed_version_text_is_announced_but_never_the_first_one_of_a_run(string first, string next, string? announced)
    {
        using var fx = new ServicesFixture();
        // Opened before the start, so an event raised for the first version would be recorded as
        // well and fail the test.
        using var events = new EventRecorder<Config_VersionUpdated>();
        fx.Configs.SetLatest(Version(first));
        var version = (VersionController)fx.Start(Table).GetController("version")!;
        fx.Configs.SetLatest(Version(next));
        version.TryRefreshConfig();

        Assert.Equal(announced is null ? [] : [announced], events.Seen.Select(e => e.NewVersion ?? ""));
    }

    [Fact]
    public void a_recommended_update_is_offered_once_and_can_be_dismissed()
    {
        using var fx = new ServicesFixture();
        fx.Configs.SetLatest(Version("2.0", recommended: true));
        var version = (VersionController)fx.Start(Table).GetController("version")!;
        var closed = 0;

        Assert.True(version.NeedShowForceUpdateWindow());
        var request = version.ChooseForceUpdate(() => closed++);
        Assert.Equal(ForceUpdateReason.NewerVersionRecommended, request.Reason);
        // Closing runs the caller's callback and also remembers the dismissal, which is why the
        // window isn't needed afterwards.
        request.CloseAction!();
        Assert.Equal(1, closed);
        Assert.False(version.NeedShowForceUpdateWindow());
    }

    /// <summary>
    /// The update is also recommended in all four rows, so they show the ranking: newer save first,
    /// then deprecation, then recommendation. With both flag and deprecation set, the reason is
    /// SaveFromFuture.
    /// </summary>
    [Theory]
    [InlineData(true, true, ForceUpdateReason.SaveFromFuture)]
    [InlineData(false, true, ForceUpdateReason.DeprecatedClientVersion)]
    [InlineData(true, false, ForceUpdateReason.SaveFromFuture)]
    [InlineData(false, false, ForceUpdateReason.DeprecatedClientVersion)]
    public void a_newer_clients_state_wins_over_deprecation_and_neither_can_be_dismissed(bool flag, bool deprecated, ForceUpdateReason reason)
    {
        using var fx = new ServicesFixture();
        fx.Configs.SetLatest(Version("2.0", deprecated, recommended: true));
        var version = (VersionController)fx.Start(Table).GetController("version")!;
        version.SetForceDeprecatedFlag(flag);

        var request = version.ChooseForceUpdate(() => { });

        if (flag || deprecated)
        {
            Assert.Equal(reason, request.Reason);
            // No close action means the window can't be dismissed, so it is still needed after the
            // request was made. The row with neither condition falls through to the recommended
            // update.
            Assert.Null(request.CloseAction);
            Assert.True(version.NeedShowForceUpdateWindow());
        }
        else Assert.Equal(ForceUpdateReason.NewerVersionRecommended, request.Reason);
    }
}
