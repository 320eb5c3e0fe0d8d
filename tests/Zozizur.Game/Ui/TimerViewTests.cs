/*
 * Checks what a countdown label shows before the clock has a time, while it counts, and at zero.
 * Each test starts the services over a fixed device clock, builds a label by hand, calls Setup on
 * it and then steps the host so that the label can update. Expected texts come from the same
 * TimeDelta formatting, so the tests pin the remaining time and not its wording.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.State.Services;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Game.Tests.Ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the tests
/// fire events and set the online state through static calls.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class TimerViewTests : IDisposable
{
    private static readonly DateTime DeviceNow = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly List<GameObject> _made = [];

    public void Dispose()
    {
        foreach (var go in _made) EngineObject.Destroy(go);
    }

    /// <summary>
    /// The device clock is set before the services start, so the controller begins from DeviceNow
    /// and not from the real time.
    /// </summary>
    private static TimeController Start(ServicesFixture fx)
    {
        fx.Host.SetDeviceClock(DeviceNow);
        return (TimeController)fx.Start(s => s.Add("time", new TimeController(s))).GetController("time")!;
    }

    /// <summary>
    /// Both the text component and its wrapper are needed, because Shown reads the label through
    /// the wrapper. The object is listed in _made for Dispose to destroy.
    /// </summary>
    private TimerView Timer()
    {
        var go = new GameObject("Timer", rect: true);
        _made.Add(go);
        go.AddComponent<PlainText>();
        var timer = go.AddComponent<TimerView>();
        timer.Text = go.AddComponent<TextWrapper>();
        return timer;
    }

    private static string Shown(TimerView timer) => timer.Text!.Text!.Text;

    [Fact]
    public void A_countdown_set_before_the_clock_has_its_time_stays_empty_and_counts_once_the_time_arrives()
    {
        using var fx = new ServicesFixture(cloudOn: true);
        ServicesFixture.Online(true);
        var clock = Start(fx);
        Assert.False(clock.IsAvailable);
        var timer = Timer();

        // Setup answers false while the clock has no time, yet the label must keep the end moment
        // for later.
        Assert.False(timer.Setup(DeviceNow.AddHours(2), 2, TimePrecision.Minutes, 60f));
        Assert.Equal("", Shown(timer));

        // The server runs half an hour ahead of the device: the end is 14:00 and the server says
        // 12:30, so 90 minutes remain. A label counting from the device clock would show two hours
        // and fail.
        var server = DeviceNow.AddMinutes(30);
        EventManager.Fire(new BrainCloudLoginSuccess(new Qor.BrainCloudSupport.Dto.UserInfo { Id = "p1", ServerTime = (long)(server - DateTime.UnixEpoch).TotalMilliseconds }, Qor.BrainCloudSupport.Connector.ConnectorType.Anonymous));
        fx.Host.Step(2, 0.1f);

        Assert.Equal(TimeDelta.FromSpan(TimeSpan.FromMinutes(90)).GetTimeString(2, TimePrecision.Minutes), Shown(timer));
    }

    /// <summary>At zero the label reads its completion text when the key has a translation, else the zero time.</summary>
    [Theory]
    [InlineData("Windows.EpisodesWindow.TabCompleted", "Finished")]
    [InlineData("Windows.NoSuchTimer.Done", null)]
    [InlineData(null, null)]
    public void A_countdown_at_zero_reads_its_completion_text_when_it_has_one(string? completeId, string? expected)
    {
        using var fx = new ServicesFixture();
        ServicesFixture.Online(false);
        Start(fx);
        var timer = Timer();
        timer.CompleteTextId = completeId;

        Assert.True(timer.Setup(TimeDelta.FromSpan(TimeSpan.FromSeconds(1)), 2, TimePrecision.Seconds, 60f));
        // In the "Finished" row this proves that the completion text is not there from the start.
        Assert.NotEqual(expected, Shown(timer));
        // Fifteen steps of 0.1 s make 1.5 s, which is past the one-second countdown.
        fx.Host.Step(15, 0.1f);

        Assert.Equal(expected ?? TimeDelta.Zero.GetTimeString(2, TimePrecision.Seconds), Shown(timer));
    }
}
