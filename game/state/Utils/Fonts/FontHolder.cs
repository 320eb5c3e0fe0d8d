using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Controller;

namespace Zozizur.Utils;

/// <summary>
/// The game's fonts and their per-language glyph placements. Found once: in the loaded scenes, else built from the
/// template "FontHolder"; without either, font work is skipped.
/// </summary>
public sealed class FontHolder : Behaviour
{
    public const string FontHolderPath = "FontHolder";

    // The engine run's holder: the fonts are loaded once per run and every text of every folder asks for them.
    private static readonly RunLocal<FontHolder?> Current = new();

    public static FontHolder? Instance
    {
        get
        {
            if (Current.Value is { } live && IsAlive(live)) return live;
            if (!TemplateRegistry.Contains(FontHolderPath)) TemplateRegistry.Register(FontHolderPath, BuildTemplate);
            var found = GameObject.FindFirstObjectByType<FontHolder>() ?? TemplateRegistry.Build(FontHolderPath)?.GetComponent<FontHolder>();
            if (found is null) Log.TraceErrorFormat(LogTag.Utils, "FontHolder not found at path '{0}'!", FontHolderPath);
            return Current.Value = found;
        }
    }

    public List<FontAsset> Fonts { get; } = [];

    public List<FontCustomSettings> OverrideSettings { get; } = [];

    /// <summary>The fallback font of the languages the base font does not cover.</summary>
    public static IReadOnlyDictionary<Language, string> FontAssetNames { get; } = new Dictionary<Language, string>
    {
        [Language.Chinese] = "ChineseSimplified SDF",
        [Language.ChineseSimplified] = "ChineseSimplified SDF",
        [Language.ChineseTraditional] = "ChineseSimplified SDF",
        [Language.Japanese] = "Japanese SDF",
        [Language.Korean] = "Korean SDF",
        [Language.Russian] = "Russian SDF",
    };

    public void UpdateFontSettings()
    {
        var language = LocaleController.CurrentLanguage.ConvertToString();
        foreach (var settings in OverrideSettings)
        {
            if (settings.LocaleName != language) continue;
            foreach (var font in Fonts) ApplyOverrides(font, settings);
        }
    }

    /// <summary>Places each listed glyph the font has at its offset, rounded to whole pixels (halves to even).</summary>
    public static void ApplyOverrides(FontAsset font, FontCustomSettings settings)
    {
        foreach (var glyph in settings.GlyphOffsets)
        {
            var codepoint = (int)glyph.ID;
            if (!font.HasGlyph(codepoint)) continue;
            font.SetGlyphOffset(codepoint, new Vector2(MathF.Round(glyph.Offset.X, MidpointRounding.ToEven), MathF.Round(glyph.Offset.Y, MidpointRounding.ToEven)));
        }
    }

    // The shipped holder: the game's base font, no per-language placements yet.
    private static GameObject BuildTemplate()
    {
        var go = new GameObject(FontHolderPath);
        DontDestroyOnLoad(go);
        var holder = go.AddComponent<FontHolder>();
        if (FontAsset.Default is { } font) holder.Fonts.Add(font);
        return go;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.Value, this)) Current.Value = null;
    }
}
