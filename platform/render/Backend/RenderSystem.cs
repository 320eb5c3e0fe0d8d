namespace KettleVane.Platform.Render;

/// <summary>
/// Draws each frame in the render stage: the enabled cameras in ascending depth (each clears by its flags, then draws
/// its sorted entries), then the overlay entries on top in screen pixels; afterwards renderers hear whether they came
/// into or left every camera's view. Without a backend (a headless host) the same passes run but nothing is drawn:
/// each entry a camera would draw brings up what its draw would have, is counted as seen, and makes no vertices; the
/// clears still reach the stand-in's pixels, which are all a read-back can show there.
/// </summary>
public static class RenderSystem
{
    private static readonly IDisposable Hook = FrameLoop.Register(FrameStage.Render, Render);
    private static readonly DrawSorter Sorter = new();
    private static readonly DrawContext Context = new();
    private static readonly List<IDrawEntry> Taken = new();
    private static List<Camera>? _cameras = new();
    private static RecordingBackend _headless = new() { KeepCommands = false };
    private static bool _rendering;
    private static readonly int InterpolationId = ShaderProperty.ToId("_Interpolation");
    private static readonly int TintId = ShaderProperty.ToId("_Tint");
    private static readonly int AdditiveId = ShaderProperty.ToId("_AdditiveColor");
    private static readonly int BlurTexId = ShaderProperty.ToId("_BlurTex");
    private static readonly int BlurStepId = ShaderProperty.ToId("_BlurStep");
    private static Material? _blurMaterial, _blurAcross, _blurDown;

    private static Material BlurAcross =>
        EngineObject.IsAlive(_blurAcross) ? _blurAcross! : _blurAcross = new Material(Shader.Find(BuiltinShaders.BlurPass)!);

    private static Material BlurDown =>
        EngineObject.IsAlive(_blurDown) ? _blurDown! : _blurDown = new Material(Shader.Find(BuiltinShaders.BlurPass)!);

    private static Material BlurMaterial =>
        EngineObject.IsAlive(_blurMaterial) ? _blurMaterial! : _blurMaterial = new Material(Shader.Find(BuiltinShaders.ScreenBlur)!);

    static RenderSystem() => EngineEvents.Reset += () =>
    {
        Backend = null;
        _headless = new RecordingBackend { KeepCommands = false };
        Visibility.Clear();
    };

    /// <summary>Where frames go: the window's GPU backend, or a recorder a test installs. Null: a silent CPU stand-in.</summary>
    public static IRenderBackend? Backend { get; set; }

    /// <summary>The backend drawing and reads go to: <see cref="Backend"/>, else a stand-in that keeps render textures' cleared pixels.</summary>
    public static IRenderBackend EffectiveBackend => Backend ?? _headless;

    internal static VisibilityTracker Visibility { get; } = new();

    /// <summary>Counts passes, so per-pass caches (renderers' world matrices) know when they are stale.</summary>
    internal static int PassSerial { get; private set; }

    /// <summary>Makes sure the render step is hooked into the frame loop.</summary>
    public static void EnsureRegistered() => _ = Hook;

    /// <summary>One frame's drawing (the frame loop calls it in the render stage).</summary>
    public static void Render()
    {
        var backend = EffectiveBackend;
        backend.BeginFrame(Screen.Width, Screen.Height);
        Visibility.BeginFrame();
        // The frame's cameras go into a kept list; a render stage run from inside this one (a test's own) takes a new one.
        var cameras = _cameras ?? new List<Camera>();
        _cameras = null;
        try
        {
            Camera.FillEnabled(cameras);
            foreach (var camera in cameras) RenderCamera(camera, backend, onDemand: false);
        }
        finally
        {
            cameras.Clear();
            _cameras = cameras;
        }
        RenderOverlay(backend);
        backend.EndFrame();
        Visibility.EndFrame();
    }

    internal static void RenderCamera(Camera camera, IRenderBackend backend, bool onDemand)
    {
        if (_rendering && onDemand)
        {
            // A render asked for from inside a draw would corrupt the shared batch; it is refused, not nested.
            EngineConsole.LogError($"Camera.Render: '{camera.Name}' can't render while another camera is drawing");
            return;
        }
        PassSerial++;
        var target = IsAliveTarget(camera.TargetTexture);
        var pass = new RenderPass(target, camera.TargetWidth, camera.TargetHeight, camera.PixelRect,
            camera.ClearFlags, camera.BackgroundColor, camera.Name);
        var view = camera.View;
        if (Backend is null)
        {
            SkipCamera(camera, backend, view, pass, countVisibility: !onDemand);
            target?.MarkDrawn();
            return;
        }
        Sorter.Clear();
        foreach (var entry in DrawEntries.All)
            if (Takes(camera, entry, view)) Sorter.Add(entry);
        Sorter.Sort();
        if (camera.GetComponent<ScreenBlurEffect>() is { IsShowing: true } blur) RenderBlurred(backend, camera, view, pass, blur, !onDemand);
        else RunPass(backend, camera, view, pass, countVisibility: !onDemand);
        target?.MarkDrawn();
    }

    // The camera's picture goes to a scratch texture of the target's size (same viewport); a half-size copy is blurred
    // across, then down; both are mixed over the viewport by the composite shader. A blur settled at full strength
    // keeps the scratch and the blurred copy and only composites them again (see ScreenBlurEffect).
    private static void RenderBlurred(IRenderBackend backend, Camera camera, CameraView view, RenderPass pass, ScreenBlurEffect blur, bool countVisibility)
    {
        var inputs = BlurInputs.Of(blur, camera, view, pass, backend);
        var held = blur.Held;
        if (held.Serves(inputs))
        {
            SkipSorted(camera, countVisibility);
            Composite(backend, camera, pass, inputs, held.Sharp!, held.Blurred!);
            return;
        }
        held.Drop();
        int w = pass.TargetWidth, h = pass.TargetHeight, hw = Math.Max(1, w / 2), hh = Math.Max(1, h / 2);
        var scratch = RenderTexturePool.Get(w, h);
        var across = RenderTexturePool.Get(hw, hh);
        var down = RenderTexturePool.Get(hw, hh);
        var drawn = false;
        try
        {
            // The scratch always starts clean (a camera that keeps what is below blurs only its own picture over it);
            // the composite clears the real target as the camera would have.
            var clear = pass.ClearFlags == CameraClearFlags.SolidColor ? pass.ClearColor : Color.Clear;
            RunPass(backend, camera, view, pass with { Target = scratch, ClearFlags = CameraClearFlags.SolidColor, ClearColor = clear, Name = pass.Name + " (blur source)" }, countVisibility);
            scratch.MarkDrawn();
            BlurAcross.SetVector(BlurStepId, new Vector4(1f / hw, 0f, 0f, 0f));
            FullQuadPass(backend, camera, new RenderPass(across, hw, hh, new Rect(0, 0, hw, hh), CameraClearFlags.Nothing, Color.Clear, pass.Name + " (blur across)"),
                scratch, BlurAcross, new Rect(0, 0, 1, 1));
            BlurDown.SetVector(BlurStepId, new Vector4(0f, 1f / hh, 0f, 0f));
            FullQuadPass(backend, camera, new RenderPass(down, hw, hh, new Rect(0, 0, hw, hh), CameraClearFlags.Nothing, Color.Clear, pass.Name + " (blur down)"),
                across, BlurDown, new Rect(0, 0, 1, 1));
            Composite(backend, camera, pass, inputs, scratch, down);
            drawn = true;
        }
        finally
        {
            RenderTexturePool.Return(across);
            if (drawn && inputs.IsFull) held.Keep(inputs, scratch, down);
            else
            {
                RenderTexturePool.Return(down);
                RenderTexturePool.Return(scratch);
            }
        }
    }

    private static void Composite(IRenderBackend backend, Camera camera, in RenderPass pass, in BlurInputs inputs, RenderTexture sharp, RenderTexture blurred)
    {
        BlurMaterial.SetFloat(InterpolationId, inputs.Interpolation);
        BlurMaterial.SetColor(TintId, inputs.Tint);
        BlurMaterial.SetColor(AdditiveId, inputs.AdditiveColor);
        BlurMaterial.SetTexture(BlurTexId, blurred);
        try
        {
            var r = pass.Viewport;
            FullQuadPass(backend, camera, pass with { Name = pass.Name + " (blur)" },
                sharp, BlurMaterial, new Rect(r.X / pass.TargetWidth, r.Y / pass.TargetHeight, r.Width / pass.TargetWidth, r.Height / pass.TargetHeight));
        }
        finally { BlurMaterial.SetTexture(BlurTexId, null); }
    }

    // A held picture draws none of the world, yet what stands in view stays in view: each entry the camera chose is
    // brought up to date as an undrawn frame would and counted as seen, as a drawn one would have been.
    private static void SkipSorted(Camera camera, bool countVisibility)
    {
        Rect? maskRegion = null;
        var maskFound = false;
        try
        {
            for (var i = 0; i < Sorter.Count; i++)
            {
                var entry = Sorter[i];
                if (entry is Renderer { MaskInteraction: SpriteMaskInteraction.VisibleInsideMask })
                {
                    if (!maskFound) { maskRegion = SpriteMask.RegionFor(camera); maskFound = true; }
                    if (maskRegion is null) continue;
                }
                Skip(entry);
                if (countVisibility && entry is Renderer r) Visibility.Seen(r);
            }
        }
        finally { Sorter.Clear(); }
    }

    /// <summary>One quad over the pass's viewport showing <paramref name="uv"/> of <paramref name="source"/> through a material.</summary>
    private static void FullQuadPass(IRenderBackend backend, Camera camera, in RenderPass pass, RenderTexture source, Material material, Rect uv)
    {
        var r = pass.Viewport;
        _rendering = true;
        try
        {
            backend.BeginPass(pass);
            Context.Begin(backend, camera, CameraView.Pixels(pass.TargetWidth, pass.TargetHeight), pass);
            Context.DrawQuad(source, material, null,
                new Vector3(r.XMin, r.YMin), new Vector3(r.XMax, r.YMin), new Vector3(r.XMax, r.YMax), new Vector3(r.XMin, r.YMax),
                uv, new Color32(255, 255, 255, 255));
            Context.Flush();
            backend.EndPass();
        }
        finally { _rendering = false; }
        pass.Target?.MarkDrawn();
    }

    private static void RenderOverlay(IRenderBackend backend)
    {
        PassSerial++;
        if (Backend is null)
        {
            Taken.Clear();
            foreach (var entry in DrawEntries.All)
                if (IsOverlay(entry)) Taken.Add(entry);
            foreach (var entry in Taken) Skip(entry);
            Taken.Clear();
            return;
        }
        Sorter.Clear();
        foreach (var entry in DrawEntries.All)
            if (IsOverlay(entry)) Sorter.Add(entry);
        if (Sorter.Count == 0) return;
        Sorter.Sort();
        var pass = new RenderPass(null, Screen.Width, Screen.Height, new Rect(0, 0, Screen.Width, Screen.Height),
            CameraClearFlags.Nothing, Color.Clear, "Overlay");
        RunPass(backend, null, CameraView.Pixels(Screen.Width, Screen.Height), pass, countVisibility: false);
    }

    private static void RunPass(IRenderBackend backend, Camera? camera, CameraView view, in RenderPass pass, bool countVisibility)
    {
        _rendering = true;
        try
        {
            backend.BeginPass(pass);
            Context.Begin(backend, camera, view, pass);
            Context.MaskRegion = SpriteMask.RegionFor(camera);
            for (var i = 0; i < Sorter.Count; i++)
            {
                // One type test per entry: renderers, most of the list, are drawn through their own virtual call.
                var entry = Sorter[i];
                var renderer = Sorter.RendererAt(i);
                if (renderer is { MaskInteraction: SpriteMaskInteraction.VisibleInsideMask })
                {
                    if (Context.MaskRegion is not { } inside) continue;
                    Context.PushClipWorld(new Vector3(inside.XMin, inside.YMin), new Vector3(inside.XMax, inside.YMax));
                }
                try
                {
                    if (renderer is not null) renderer.Draw(Context);
                    else entry.Draw(Context);
                }
                catch (Exception e) { EngineConsole.LogException(e); }
                Context.EndEntry();
                if (countVisibility && renderer is not null) Visibility.Seen(renderer);
            }
            Context.Flush();
            backend.EndPass();
        }
        finally { _rendering = false; Sorter.Clear(); }
    }

    // The camera's choice of entries as a draw makes it, without the order, which nothing undrawn can show. A blurred
    // picture ends in a pass over the camera's own target with its own clear, so a plain pass leaves the same pixels.
    private static void SkipCamera(Camera camera, IRenderBackend backend, in CameraView view, in RenderPass pass, bool countVisibility)
    {
        backend.BeginPass(pass);
        Rect? maskRegion = null;
        var maskFound = false;
        Taken.Clear();
        foreach (var entry in DrawEntries.All)
        {
            if (!Takes(camera, entry, view)) continue;
            if (entry is Renderer { MaskInteraction: SpriteMaskInteraction.VisibleInsideMask })
            {
                if (!maskFound) { maskRegion = SpriteMask.RegionFor(camera); maskFound = true; }
                if (maskRegion is null) continue;
            }
            Taken.Add(entry);
        }
        // Chosen first, as a draw chooses before drawing: a mesh brought up to date can't change the list it came from.
        foreach (var entry in Taken)
        {
            Skip(entry);
            if (countVisibility && entry is Renderer r) Visibility.Seen(r);
        }
        Taken.Clear();
        backend.EndPass();
    }

    // Whether the camera draws the entry; drawn and undrawn frames choose alike. Renderers, most of the list, are
    // always world entries and are asked directly.
    private static bool Takes(Camera camera, IDrawEntry entry, in CameraView view)
    {
        if (entry is Renderer r) return r.IsDrawable && camera.SeesLayer(r.GameObject.Layer) && r.IsSeenIn(view);
        return TakesOther(camera, entry, view);
    }

    private static bool TakesOther(Camera camera, IDrawEntry entry, in CameraView view) => entry.IsDrawable && entry.Space switch
    {
        DrawEntrySpace.World => camera.SeesLayer(entry.Layer) && entry.IsVisibleIn(view),
        DrawEntrySpace.Camera => ReferenceEquals(entry.Camera, camera) && camera.SeesLayer(entry.Layer),
        _ => false,
    };

    // Renderers are world entries, so only the rest need asking.
    private static bool IsOverlay(IDrawEntry entry) =>
        entry is not Renderer && entry.Space == DrawEntrySpace.Overlay && entry.IsDrawable;

    private static void Skip(IDrawEntry entry)
    {
        try { entry.SkipDraw(); }
        catch (Exception e) { EngineConsole.LogException(e); }
    }

    private static RenderTexture? IsAliveTarget(RenderTexture? t) => EngineObject.IsAlive(t) ? t : null;
}
