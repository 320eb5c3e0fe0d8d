/*
 * Checks how the common ad settings route log lines and how both settings classes fill in absent
 * values. RecordingSettings captures what reaches the caller's callbacks, while the test without
 * callbacks listens to the engine console instead. Elevation changes only the level of a line, not
 * its text, and exceptions bypass it.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Tests.Window;

[Collection(EngineProcess.Name)]
public class AdSettingsTests
{
    /// <summary>
    /// Error is the only level left alone; even Exception is written as a warning when it comes as
    /// an ordinary line.
    /// </summary>
    [Theory]
    [InlineData(LogType.Log, LogType.Warning)]
    [InlineData(LogType.Assert, LogType.Warning)]
    [InlineData(LogType.Exception, LogType.Warning)]
    [InlineData(LogType.Warning, LogType.Warning)]
    [InlineData(LogType.Error, LogType.Error)]
    public void An_elevated_log_level_raises_every_line_but_errors_to_warning(LogType given, LogType written)
    {
        var settings = new RecordingSettings(() => true);
        settings.Common.LogCallback(given, "a");
        settings.Common.LogFormatCallback(given, "b {0}", 1);
        Assert.Equal([(written, "a"), (written, "b 1")], settings.Lines);
    }

    [Fact]
    public void The_elevation_is_asked_at_every_line_and_exceptions_pass_unwrapped()
    {
        var elevated = false;
        // The lambda captures the variable, so changing it later affects the next line without new
        // settings.
        var settings = new RecordingSettings(() => elevated);
        settings.Common.LogCallback(LogType.Log, "first");
        elevated = true;
        settings.Common.LogCallback(LogType.Log, "second");
        var error = new InvalidOperationException("boom");
        settings.Common.LogExceptionCallback(error);
        Assert.Equal([(LogType.Log, "first"), (LogType.Warning, "second")], settings.Lines);
        Assert.Same(error, Assert.Single(settings.Exceptions));
    }

    [Fact]
    public void Absent_callbacks_write_to_the_engine_console_at_their_own_level()
    {
        using var host = new HeadlessHost();
        var seen = new List<(string, LogType)>();
        void Listen(string message, string stack, LogType type) => seen.Add((message, type));
        // The event is static and outlives the test, so the listener must be removed even if an
        // assertion fails.
        EngineConsole.MessageReceived += Listen;
        try
        {
            var settings = new AdCommonSettings(null, null, null, null, null);
            settings.LogCallback(LogType.Log, "plain");
            settings.LogFormatCallback(LogType.Warning, "n = {0}", 1.5);
            Assert.Equal([("plain", LogType.Log), ("n = 1.5", LogType.Warning)], seen);
            // Without a callback the device counts as offline, and the mute callback stays null,
            // so its users must check for that.
            Assert.Equal(NetworkReachability.NotReachable, settings.InternetReachabilityCallback());
            Assert.Null(settings.BackgroundMuteCallback);
        }
        finally { EngineConsole.MessageReceived -= Listen; }
    }

    [Fact]
    public void Window_settings_default_only_what_is_absent_and_keep_an_empty_path()
    {
        var defaults = new AdWindowSettings(null);
        Assert.Equal(("TamberloAdCommon/AdWindow", true, true, 5f),
            (defaults.AdWindowPrefabPath, defaults.PreloadWindows, defaults.CacheWindows, defaults.VideoPrepareTimeOut));
        // Only null selects the default path; an empty string is kept as given.
        var given = new AdWindowSettings("", false, false, 2f);
        Assert.Equal(("", false, false, 2f), (given.AdWindowPrefabPath, given.PreloadWindows, given.CacheWindows, given.VideoPrepareTimeOut));
    }
}
