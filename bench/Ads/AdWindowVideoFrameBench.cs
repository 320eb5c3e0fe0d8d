using System.Diagnostics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Raylib_cs;
using Tamberlo.Ads;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;
using Color = KettleVane.Platform.Color;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace KettleVane.Bench.Ads;

/// <summary>
/// One frame of the ad window while our clip plays (the next decoded frame taken into the video's texture, the
/// window's canvas with its countdown ring, number, sound button and the app's card, drawn by a camera) against
/// drawing the same decoded frames as a bare texture (the same copy into a texture and its upload, one sprite, the same camera). The
/// frames are decoded by ffmpeg once beforehand, so neither side waits on the decoder. With a display (xvfb-run)
/// both draw on the GPU; without one, both submit to the engine's CPU stand-in. Aim: at most 2×.
/// </summary>
internal sealed class AdWindowVideoFrameBench : IBenchCase
{
    private const int W = 1280, H = 720;

    public string Name => "ad-window-video";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        var frames = Decode(W, H);
        if (frames.Count == 0)
        {
            Console.WriteLine("ad-window-video: skipped, ffmpeg could not decode the clip");
            return;
        }
        var gpu = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (gpu)
        {
            RaylibWindow.Open(W, H, "bench", ConfigFlags.HiddenWindow);
        }
        RaylibRenderBackend? backend = gpu ? new RaylibRenderBackend() : null;
        RenderSystem.Backend = backend;
        try
        {
            var target = new RenderTexture(W, H);
            var camera = new GameObject("camera").AddComponent<Platform.Render.Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.Orthographic = true;
            camera.OrthographicSize = H / 2f;
            camera.TargetTexture = target;
            camera.Enabled = false;

            // The baseline: the decoded frame's pixels into a texture, drawn as one sprite filling the view.
            var bare = new Texture2D(W, H, "bare frame");
            bare.SetPixels(frames[0]);
            var sprite = new GameObject("bare").AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.FromTexture(bare);
            var next = 0;
            GameObject? windowObject = null;
            void Baseline()
            {
                // Each side draws alone: the first call of a side puts its own picture up (and the other away).
                if (windowObject is { ActiveSelf: true })
                {
                    windowObject.SetActive(false);
                    sprite.GameObject.SetActive(true);
                }
                frames[next++ % frames.Count].CopyTo(bare.Pixels, 0);
                bare.Apply();
                camera.Render();
                if (gpu) Rlgl.DrawRenderBatchActive();
            }
            for (var i = 0; i < 30; i++) Baseline();

            sprite.GameObject.SetActive(false);
            VideoScreen.PlaybackFactory = () => new ReplayPlayback(frames, W, H);
            var settings = new AdCommonSettings(_ => { }, (_, _) => { }, (_, _, _) => { }, _ => { }, null);
            var manager = AdWindowManagerFactory.Create(settings, new AdWindowSettings());
            var window = (AdWindow)manager.LoadAdWindow()!;
            windowObject = window.GameObject;
            var canvas = window.GameObject.GetComponent<Canvas>()!;
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
            var texts = new LocalizationManager(settings);
            var unit = new AdUnit(null, new VideoAdUnit(Path.Combine(AppPaths.PersistentDataPath, "ZentrixAdNetwork", "Cache", "clip.mp4"), null), null,
                new AppMetadata("Burger Rush", "Stack the tallest burgers in town", null));
            window.Init(settings, manager.Window, new ResolutionProvider(), unit, new SilentHandler(), texts, null);
            var screen = window.VideoPlayer!.Screen!;
            screen.Advance(0f);
            // Through the popup's delay, so the card is on screen as in the middle of a real show.
            for (var i = 0; i < 200; i++)
            {
                host.Step(1, 1f / 30f);
                window.Controls!.Tick(0f, false);
            }
            void Subject()
            {
                if (!window.GameObject.ActiveSelf)
                {
                    sprite.GameObject.SetActive(false);
                    window.GameObject.SetActive(true);
                }
                screen.Advance(1f / 24f);
                window.Controls!.Tick(1f / 60f, false);
                Canvas.ForceUpdateCanvases();
                camera.Render();
                if (gpu) Rlgl.DrawRenderBatchActive();
            }
            for (var i = 0; i < 30; i++) Subject();
            runner.Compare($"ad window frame while a video plays ({(gpu ? "GPU" : "no GPU")})", Baseline, Subject, aim: 2.0);
        }
        finally
        {
            VideoScreen.PlaybackFactory = static () => new FfmpegPlayback();
            RenderSystem.Backend = null;
            backend?.Dispose();
            if (gpu) Raylib.CloseWindow();
        }
    }

    /// <summary>Every frame of the clip at the window's size, top row first, as the decoder pipes them.</summary>
    private static List<Color32[]> Decode(int width, int height)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "KettleVane.slnx"))) dir = dir.Parent;
        var clip = Path.Combine(dir?.FullName ?? ".", "server", "AdNetwork", "Creatives", "clip.mp4");
        var frames = new List<Color32[]>();
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-nostdin", "-loglevel", "error", "-i", clip, "-vf", $"scale={width}:{height}", "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1" })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.BaseStream;
            while (true)
            {
                var frame = new Color32[width * height];
                var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(frame.AsSpan());
                var read = 0;
                while (read < bytes.Length)
                {
                    var n = output.Read(bytes[read..]);
                    if (n == 0) break;
                    read += n;
                }
                if (read < bytes.Length) break;
                frames.Add(frame);
            }
            process.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { }
        return frames;
    }

    /// <summary>The clip's frames again and again, one per step, as a decoder that keeps up would hand them over.</summary>
    private sealed class ReplayPlayback : IVideoPlayback
    {
        private readonly List<Color32[]> _frames;
        private readonly Texture2D _texture;
        private int _next;

        public ReplayPlayback(List<Color32[]> frames, int width, int height)
        {
            _frames = frames;
            _texture = new Texture2D(width, height, "ad video");
        }

        public event Action? Prepared;
        public event Action? Finished { add { } remove { } }
        public event Action<string>? Error { add { } remove { } }
        public bool IsPrepared { get; private set; }
        public bool IsPlaying { get; private set; }
        public long FrameIndex { get; private set; }
        public double Length => 3;
        public double Time => FrameIndex / 24.0;
        public Texture2D? Texture => IsPrepared ? _texture : null;
        public void Prepare(string path, int width, int height) { }
        public void Play() => IsPlaying = true;
        public void Pause() => IsPlaying = false;
        public void Stop() => IsPlaying = false;
        public void SetAudioMute(ushort trackIndex, bool mute) { }
        public bool GetAudioMute(ushort trackIndex) => false;
        public void Dispose() { }

        public void Step(float realDelta)
        {
            if (!IsPrepared)
            {
                IsPrepared = true;
                Prepared?.Invoke();
            }
            _frames[_next++ % _frames.Count].CopyTo(_texture.Pixels, 0);
            _texture.Apply();
            FrameIndex++;
        }
    }

    private sealed class SilentHandler : IAdUnitHandler
    {
        public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => 30f;
        public float GetLoadingDelay(AdUnit adUnit) => 0f;
        public bool IsClosableByBackButton(AdUnit adUnit) => false;
        public void OpenAdUrl(AdUnit adUnit) { }
        public void OnClose(AdUnit adUnit, CloseReason reason) { }
        public void Release() { }
    }
}
