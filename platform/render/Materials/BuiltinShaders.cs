/*
 * Fills the shader registry with a fixed set of named effects. RegisterAll pairs each name with
 * fragment source read from an embedded resource, a chain of property declarations with their
 * defaults and, in one case, a blend mode. Property sets shared by several effects come from small
 * helpers that take a shader, declare on it and hand it back, so that more declarations can be
 * chained on. Those defaults are what a Material answers with for values it has not set itself.
 */
using System.Reflection;

namespace KettleVane.Platform.Render;

/// <summary>
/// The effects the game's content uses, registered under the names that content and code look up.
/// Each has a short GLSL fragment shader embedded in this assembly (Shaders/*.frag).
/// </summary>
public static class BuiltinShaders
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so a changed name needs every assembly
    /// using it rebuilt, and content that stores the name as text has to change with it.
    /// </summary>
    public const string SpriteDefault = "Sprites/Default";
    public const string UIDefault = "UI/Default";
    public const string HoleMask = "KettleVane/HoleMask";
    public const string RadialFill = "KettleVane/RadialFill";
    public const string GreyOut = "KettleVane/GreyOut";
    public const string RichText = "KettleVane/RichText";
    public const string SoftMaskGrayscale = "UI Extensions/SoftMaskShader_Grayscale";
    public const string VerticalSweep = "KettleVane/VerticalSweep";
    public const string VerticalReplacer = "KettleVane/VerticalReplacer";
    public const string CircleReveal = "KettleVane/CircleReveal";
    public const string SkeletonReveal = "KettleVane/SkeletonReveal";
    public const string PuzzleReveal = "KettleVane/PuzzleReveal";
    public const string ScreenBlur = "KettleVane/ScreenBlur";
    public const string BlurPass = "KettleVane/BlurPass";
    public const string DebugCollider = "Unlit/Debug_ColliderShader";
    public const string ParticlesAlpha = "Particles/Alpha";
    public const string ParticlesAdditive = "Particles/Additive";

    internal static void RegisterAll()
    {
        Shader.Register(SpriteDefault, Source("sprite_default"), s => WithSprite(s));
        Shader.Register(UIDefault, Source("ui_default"), s => WithUi(s));
        Shader.Register(HoleMask, Source("hole_mask"), s => WithUi(s).Texture("_Texture_1"));
        Shader.Register(RadialFill, Source("radial_fill"), s => WithSprite(s).Texture("_AlphaTex")
            .Vector("_CenterPos", Vector4.Zero).Float("_Fill", 1f));
        Shader.Register(GreyOut, Source("grey_out"), s => WithUi(s).Float("_EffectAmount", 0f));
        Shader.Register(RichText, Source("rich_text"), s => WithUi(s).DistanceField()
            .Color("_FaceColor", Color.White).Float("_FaceDilate", 0f)
            .Color("_OutlineColor", Color.Black).Float("_OutlineWidth", 0f)
            .Color("_UnderlayColor", new Color(0f, 0f, 0f, 0.5f)).Float("_UnderlayOffsetX", 0f).Float("_UnderlayOffsetY", 0f)
            .Float("_UnderlaySoftness", 0f).Float("_UnderlayDilate", 0f)
            .Float("_MaskSoftnessX", 0f).Float("_MaskSoftnessY", 0f));
        // The default rectangle spans the whole screen, the same value MaskLayer.ScreenRect gives.
        Shader.Register(SoftMaskGrayscale, Source("soft_mask"), s => WithUi(s).Texture("_AlphaMask")
            .Vector("_AlphaMaskRect", new Vector4(0f, 0f, 1f, 1f)));
        Shader.Register(VerticalSweep, Source("vertical_sweep"), s => Sweep(WithSprite(s)));
        Shader.Register(VerticalReplacer, Source("vertical_replacer"), s => Sweep(WithSprite(s)));
        Shader.Register(CircleReveal, Source("circle_reveal"), s => WithSprite(s)
            .Float("_Value", 0f).Float("_Width", 0.05f).Vector("_Pos", new Vector4(0.5f, 0.5f, 0f, 0f)).Float("_Aspect", 16f / 9f));
        Shader.Register(SkeletonReveal, Source("skeleton_reveal"), s => WithSprite(s)
            .Float("_Value", 1.2f).Float("_InvDirection", 0f).Float("_BotBound", 0f).Float("_TopBound", 1f));
        Shader.Register(PuzzleReveal, Source("puzzle_reveal"), s => WithUi(s)
            .Float("_Value", 0f).Float("_Width", 0.1f).Float("_Factor", 0f).Float("_InvDirection", 0f));
        // Declares _Tint instead of the usual _Color. The defaults (0, white, clear) are the
        // values at which ScreenBlurEffect counts as not showing.
        Shader.Register(ScreenBlur, Source("screen_blur"), s => s.Texture("_MainTex").Texture("_BlurTex")
            .Float("_Interpolation", 0f).Color("_Tint", Color.White).Color("_AdditiveColor", Color.Clear));
        Shader.Register(BlurPass, Source("blur_pass"), s => s.Texture("_MainTex").Vector("_BlurStep", new Vector4(0.001f, 0f, 0f, 0f)));
        Shader.Register(DebugCollider, Source("flat_color"), s => s.Color("_Color", Color.White));
        Shader.Register(ParticlesAlpha, Source("sprite_default"), s => WithSprite(s));
        // Shares its source with the sprite and alpha particle effects; only the blend registered
        // with it differs, and Material.Blend can still override that per material.
        Shader.Register(ParticlesAdditive, Source("sprite_default"), s => WithSprite(s), BlendMode.Additive);
    }

    private static Shader WithSprite(Shader s) => s.Texture("_MainTex").Color("_Color", Color.White);

    // The clip ("_ClipRect", "_ClipSoftness") is not a material value: the backend sets it from the batch's clip.
    private static Shader WithUi(Shader s) => WithSprite(s);

    /// <summary>
    /// Both vertical effects take the same five properties, so a default changed here changes for
    /// both.
    /// </summary>
    private static Shader Sweep(Shader s) => s
        .Float("_Value", 0f).Float("_Width", 0.05f).Float("_BotBound", 0f).Float("_TopBound", 1f).Float("_InvDirection", 0f);

    /// <summary>
    /// Builds the full resource name from the bare file name: "ui_default" is looked up as
    /// "KettleVane.Platform.Render.Shaders.ui_default.frag". The match is case-sensitive, so
    /// renaming a shader file or its folder means changing the name here too.
    /// </summary>
    private static string? Source(string file)
    {
        using var stream = typeof(BuiltinShaders).Assembly.GetManifestResourceStream($"KettleVane.Platform.Render.Shaders.{file}.frag");
        // A resource that is not embedded gives a null stream; the null is passed on to
        // Shader.Register instead of throwing here.
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
