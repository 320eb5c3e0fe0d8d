using System.Runtime.InteropServices;
using KettleVane.Platform.Audio;
using KettleVane.Platform.Render;
using Raylib_cs;

namespace KettleVane.Platform.Desktop;

/// <summary>
/// The game in a desktop window, standing in for the phone's screen: the mouse is the finger, Escape is the back key
/// (it never closes the window), closing the window quits, minimising pauses and losing focus reports focus false.
/// Ctrl+C in the terminal and a system's stop (SIGINT, SIGTERM) quit as closing the window does.
/// </summary>
public sealed class WindowHost : EngineHost
{
    private readonly WindowOptions _options;
    private readonly RaylibInput _input = new();
    private volatile bool _stopSignalled;

    public WindowHost(WindowOptions options) : base(options.DataDir)
    {
        _options = options;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Time.UseRealtimeClock(() => clock.Elapsed.TotalSeconds);
        if (!string.IsNullOrEmpty(options.DeepLink)) Application.AbsoluteUrl = options.DeepLink;
    }

    /// <summary>Opens the window, calls <paramref name="boot"/> once, runs frames until closed (or the frame count), then quits.</summary>
    public int Run(Action boot)
    {
        OpenWindow(_options.Width, _options.Height, _options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        // No sound device (CI, a machine without sound) keeps the game running silently.
        AudioSystem.StartDevice();
        InputEmulation.Install();
        var fps = 60;
        Raylib.SetTargetFPS(fps);
        Application.ClipboardGetter = () => Raylib.GetClipboardText_() ?? "";
        Application.ClipboardSetter = t => Raylib.SetClipboardText(t);
        using var backend = new RaylibRenderBackend();
        RenderSystem.Backend = backend;
        RenderSystem.EnsureRegistered();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.RefreshRate = Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Display.SetNativeSize(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));

        // The window's thread is the game's main thread for the whole run: awaits resume on it, frame by frame.
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(FrameContext);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        boot();

        var frames = 0;
        while (!Raylib.WindowShouldClose() && !_stopSignalled)
        {
            RaisePause(Raylib.IsWindowMinimized());
            RaiseFocus(Raylib.IsWindowFocused() || _options.Frames > 0);
            if (Time.TargetFrameRate > 0 && Time.TargetFrameRate != fps) Raylib.SetTargetFPS(fps = Time.TargetFrameRate);

            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            PlayScript(frames);
            var input = _input.Read(Screen.Height);
            Raylib.BeginDrawing();
            if (!Application.IsPaused) RunFrame(MathF.Min(Raylib.GetFrameTime(), 1f / 3f), input);
            frames++;
            var last = _options.Frames > 0 && frames >= _options.Frames;
            if (last && _options.ScreenshotPath is { } path) SaveScreenshot(path);
            Raylib.EndDrawing();
            if (last || QuitRequested) break;
        }

        RaiseQuit();
        SynchronizationContext.SetSynchronizationContext(outer);
        RenderSystem.Backend = null;
        Application.ClipboardGetter = null;
        Application.ClipboardSetter = null;
        backend.Dispose();
        AudioSystem.UseBackend(new SilentAudioBackend());
        _input.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    // A player's Ctrl+C or a session's end would otherwise kill the game between two saves, before it sent its cloud
    // copy: the first signal ends the frame loop so the game quits as a closed window does; a second one, while that
    // quit runs, ends the process at once.
    private void OnStopSignal(PosixSignalContext context)
    {
        if (_stopSignalled) return;
        context.Cancel = true;
        _stopSignalled = true;
    }

    /// <summary>Opens the game's kind of window; throws <see cref="WindowOpenException"/> when the desktop refuses it.</summary>
    public static void OpenWindow(int width, int height, string title) =>
        RaylibWindow.Open(width, height, title, ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);

    // Scripted steps enter through the input simulator, so the frame reads them as it reads a finger or a key.
    private void PlayScript(int frame)
    {
        foreach (var step in _options.Script)
        {
            if (step.Frame != frame) continue;
            if (step.Key is { } key) InputSimulator.KeyPress(key);
            if (step.Tap is { } tap) InputSimulator.Click(new Vector2(tap.X, Screen.Height - tap.Y));
        }
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, path)) EngineConsole.LogError($"WindowHost: can't write the screenshot '{path}'");
        Raylib.UnloadImage(image);
    }
}
