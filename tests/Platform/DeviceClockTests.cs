/*
 * Checks device state that a headless host can steer: the clock, the UTC offset and the link that
 * opened the app. Each test changes that state in one host, disposes it, then starts another to
 * show that nothing carries over.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class DeviceClockTests
{
    [Fact]
    public void a_set_clock_runs_on_with_the_stepped_frames_and_a_new_host_starts_on_the_machine_clock()
    {
        var start = new DateTime(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        using (var host = new HeadlessHost())
        {
            host.SetDeviceClock(start);
            // 60 frames of 0.5 s advance the set clock by 30 s.
            host.Step(60, 0.5f);
            Assert.Equal(start.AddSeconds(30), DeviceClock.UtcNow, TimeSpan.FromMilliseconds(5));
            Assert.Equal(DateTimeKind.Utc, DeviceClock.UtcNow.Kind);

            // The move is relative: the 30 s already stepped are kept.
            host.MoveDeviceClock(TimeSpan.FromDays(2));
            Assert.Equal(start.AddDays(2).AddSeconds(30), DeviceClock.UtcNow, TimeSpan.FromMilliseconds(5));

            host.SetDeviceUtcOffset(TimeSpan.FromMinutes(330));
            Assert.Equal(TimeSpan.FromMinutes(330), DeviceClock.LocalUtcOffset);
            // SpecifyKind only relabels the value without shifting it, so the check is on the
            // clock reading: UTC plus 5 h 30 min.
            Assert.Equal(DeviceClock.UtcNow.AddMinutes(330), DateTime.SpecifyKind(DeviceClock.LocalNow, DateTimeKind.Utc), TimeSpan.FromMilliseconds(5));
        }
        using (new HeadlessHost())
        {
            // The tolerance is wider here because the real clock moves between the two reads.
            Assert.Equal(DateTime.UtcNow, DeviceClock.UtcNow, TimeSpan.FromSeconds(5));
            Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), DeviceClock.LocalUtcOffset);
        }
    }

    [Fact]
    public void an_opened_link_becomes_the_activation_address_and_a_new_host_forgets_it()
    {
        string? heard = null;
        void Listen(string url) => heard = url;
        // The event is static and outlives the host, so the handler is removed in the finally
        // block.
        Application.DeepLinkActivated += Listen;
        try
        {
            using (var host = new HeadlessHost())
            {
                host.OpenDeepLink("https://kettlevane.example/open?deep_link_value=x");
                Assert.Equal("https://kettlevane.example/open?deep_link_value=x", Application.AbsoluteUrl);
                Assert.Equal(Application.AbsoluteUrl, heard);
            }
            using (new HeadlessHost()) Assert.Equal("", Application.AbsoluteUrl);
        }
        finally { Application.DeepLinkActivated -= Listen; }
    }
}
