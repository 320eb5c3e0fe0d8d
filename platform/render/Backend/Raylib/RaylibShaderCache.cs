/*
 * Turns effect sources into GPU programs and feeds them their per-draw values. Get compiles on
 * first request and remembers the outcome, and the uniform setters look names up through Location,
 * which caches by program id and name. Textures take two steps: PrepareSamplers fills a shared
 * binding list, then BindPreparedSamplers, run once the program is bound, attaches what that list
 * holds. Uniform writes go to the bound program, so the caller must bind the matching one before
 * any setter.
 */
using Raylib_cs;
using RShader = Raylib_cs.Shader;
using Shader = KettleVane.Platform.Render.Shader;
using RTexture = Raylib_cs.Texture2D;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace KettleVane.Platform.Render;

/// <summary>
/// Compiles each effect's fragment source once (with raylib's default vertex shader) and sets its uniforms by name
/// from the batch's material and property block, plus the values every effect may read:
/// "_ScreenParams" (target width, height), "_WorldToPixel" (pixels per unit x, y, offset x, y) and the clip.
/// </summary>
internal sealed class RaylibShaderCache : IDisposable
{
    private static readonly int MainTexId = ShaderProperty.ToId("_MainTex");
    /// <summary>
    /// Keyed by instance, so two equal-looking effects compile separately. A stored null records a
    /// failed compile.
    /// </summary>
    private readonly Dictionary<Shader, RShader?> _compiled = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds negative locations too, so a name the program lacks is looked up only once.
    /// </summary>
    private readonly Dictionary<(uint, string), int> _locations = new();
    private readonly List<(int Location, uint Texture)> _bindings = new();

    /// <summary>The compiled shader, or null for the default textured drawing (no source, or it failed to compile).</summary>
    public RShader? Get(Shader? shader)
    {
        if (shader?.FragmentSource is null) return null;
        // A remembered failure returns null here, so a broken effect is logged once and not
        // recompiled at each draw.
        if (_compiled.TryGetValue(shader, out var cached)) return cached;
        RShader? result = null;
        var s = LoadFragment(shader.FragmentSource);
        // raylib can hand back its default program when compiling fails, and that one passes the
        // validity test, so its id is compared as well.
        if (Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault()) result = s;
        else EngineConsole.LogError($"RaylibShaderCache: shader '{shader.Name}' didn't compile; drawing it plain");
        _compiled[shader] = result;
        return result;
    }

    public void SetUniforms(RShader shader, Shader effect, in DrawState state, in RenderPass pass)
    {
        var view = state.View;
        // Makes pixel = world * scale + offset. With the viewport centre at 400, the view centre
        // at 10 and 32 pixels per unit, the offset is 400 - 320 = 80, and world 10 lands on 10 *
        // 32 + 80 = 400.
        var offset = new System.Numerics.Vector2(
            view.PixelRect.Center.X - view.Center.X * view.PixelsPerUnitX,
            view.PixelRect.Center.Y - view.Center.Y * view.PixelsPerUnitY);
        // Max keeps the reciprocals finite when a target side is zero.
        SetVec4(shader, "_ScreenParams", pass.TargetWidth, pass.TargetHeight, 1f / MathF.Max(1, pass.TargetWidth), 1f / MathF.Max(1, pass.TargetHeight));
        SetVec4(shader, "_WorldToPixel", view.PixelsPerUnitX, view.PixelsPerUnitY, offset.X, offset.Y);
        // With clipping off, a rectangle from -1e6 to 1e6 on both axes stands in, so an effect can
        // test the clip without a separate switch.
        var clip = state.Clip.Enabled ? state.Clip.Rect : new Rect(-1e6f, -1e6f, 2e6f, 2e6f);
        SetVec4(shader, "_ClipRect", clip.XMin, clip.YMin, clip.XMax, clip.YMax);
        SetVec4(shader, "_ClipSoftness", state.Clip.Softness.X, state.Clip.Softness.Y, 0f, 0f);
        if (state.Material is { } m)
            foreach (var (id, value) in m.EffectiveValues()) Set(shader, id, value);
        else
            foreach (var (id, value) in effect.Defaults.Values) Set(shader, id, value);
        // Written last, so a block's value replaces the material's for the same property.
        if (state.Block is { } b)
            foreach (var (id, value) in b.Values) Set(shader, id, value);
    }

    /// <summary>Resolves the extra textures (all but the main one) to GPU textures; call before the program is bound.</summary>
    public void PrepareSamplers(RShader shader, in DrawState state, Func<Texture, RTexture> gpuOf)
    {
        _bindings.Clear();
        foreach (var (id, texture) in Textures(state))
        {
            // The main texture belongs to slot 0, which the binding step leaves alone.
            if (id == MainTexId) continue;
            var name = ShaderProperty.NameOf(id);
            if (name is null) continue;
            var loc = Location(shader, name);
            if (loc < 0) continue;
            // A missing or dead texture is replaced by white, so the sampler doesn't read whatever
            // its slot held before.
            _bindings.Add((loc, (texture is null ? gpuOf(Texture2D.WhiteTexture) : gpuOf(texture)).Id));
        }
    }

    /// <summary>Binds the prepared textures to slots from 1 (slot 0 is the main texture); returns the slots in use.</summary>
    public int BindPreparedSamplers()
    {
        // Two bindings take slots 1 and 2 and the method returns 3, a count that includes slot 0.
        var slot = 1;
        foreach (var (loc, textureId) in _bindings)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(textureId);
            SetInt(loc, slot);
            slot++;
        }
        // Later texture calls act on the active slot, so it goes back to the main one.
        Rlgl.ActiveTextureSlot(0);
        return slot;
    }

    public void SetMatrix(RShader shader, string name, System.Numerics.Matrix4x4 m)
    {
        var loc = Location(shader, name);
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, m);
    }

    public void SetVector(RShader shader, string name, float x, float y, float z, float w) => SetVec4(shader, name, x, y, z, w);

    public void SetSampler(RShader shader, string name, int slot)
    {
        var loc = Location(shader, name);
        if (loc >= 0) SetInt(loc, slot);
    }

    private static unsafe void SetInt(int loc, int value) => Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);

    public void Dispose()
    {
        // Failed compiles are stored as null and have nothing to unload.
        foreach (var s in _compiled.Values) if (s is { } shader) Raylib.UnloadShader(shader);
        _compiled.Clear();
        _locations.Clear();
    }

    private static IEnumerable<(int Id, Texture? Texture)> Textures(DrawState state)
    {
        // One entry per property id: the block's texture overwrites the material's, and a dead
        // texture becomes null.
        var seen = new Dictionary<int, Texture?>();
        if (state.Material is { } m)
            foreach (var (id, v) in m.EffectiveValues()) if (v.Kind == PropertyKind.Texture) seen[id] = EngineObject.IsAlive(v.Texture) ? v.Texture : null;
        if (state.Block is { } b)
            foreach (var (id, v) in b.Values) if (v.Kind == PropertyKind.Texture) seen[id] = EngineObject.IsAlive(v.Texture) ? v.Texture : null;
        return seen.Select(kv => (kv.Key, kv.Value));
    }

    private void Set(RShader shader, int id, PropertyValue value)
    {
        // Textures need a slot, not a value, and go through PrepareSamplers.
        if (value.Kind == PropertyKind.Texture) return;
        var name = ShaderProperty.NameOf(id);
        if (name is null) return;
        if (value.Kind == PropertyKind.Float) SetFloat(shader, name, value.Float);
        else SetVec4(shader, name, value.Vector.X, value.Vector.Y, value.Vector.Z, value.Vector.W);
    }

    public void SetFloat(RShader shader, string name, float v)
    {
        var loc = Location(shader, name);
        if (loc >= 0) unsafe { Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    }

    private void SetVec4(RShader shader, string name, float x, float y, float z, float w)
    {
        var loc = Location(shader, name);
        if (loc < 0) return;
        var v = new System.Numerics.Vector4(x, y, z, w);
        unsafe { Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }
    }

    private int Location(RShader shader, string name)
    {
        if (_locations.TryGetValue((shader.Id, name), out var loc)) return loc;
        loc = Raylib.GetShaderLocation(shader, name);
        _locations[(shader.Id, name)] = loc;
        return loc;
    }

    private static unsafe RShader LoadFragment(string source)
    {
        // The native loader reads a C string, so the terminating zero must be added before
        // encoding.
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* fs = bytes) return Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }
}
