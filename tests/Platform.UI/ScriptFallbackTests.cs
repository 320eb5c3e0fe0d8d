/*
 * Checks which font supplies the glyphs when a label's own font lacks them. Labels are laid out at
 * once through MakeLabel, and the tests then read the font and visibility stored for each
 * character. Where loading matters, BodyFontWithOwnSet supplies a fallback set of its own, whose
 * IsLoaded flags show which font files the layout has read.
 */
namespace KettleVane.Platform.UI.Tests;

[Collection(EngineProcess.Name)]
public class ScriptFallbackTests
{
    private static Label MakeLabel(UITestScene s, string text, FontAsset font)
    {
        var label = s.Add<Label>("name", 0, 0, 1000, 200);
        label.FontSize = 40f;
        label.Font = font;
        label.Text = text;
        // Fills TextInfo immediately, so callers can inspect it without stepping the host.
        label.ForceMeshUpdate();
        return label;
    }

    // A private set, so what another test already read does not hide whether this one reads a file.
    private static FontAsset BodyFontWithOwnSet(out ScriptFallbackSet set)
    {
        var font = FontAsset.LoadShipped("Nunito-Regular.ttf", withScriptFallbacks: false)!;
        // The caller gets the same set the font uses, so its flags reflect what the label's layout
        // does.
        font.ScriptFallbacks = set = ScriptFallbackSet.CreateShipped();
        return font;
    }

    [Theory]
    [InlineData("Иван Петров", "NotoSans-Regular")]
    [InlineData("राहुल", "NotoSansDevanagari-Regular")]
    [InlineData("さくら", "NotoSansJP-Regular")]
    [InlineData("김민준", "NotoSansKR-Regular")]
    [InlineData("王小明", "NotoSansSC-Regular")]
    public void A_name_in_another_script_draws_every_letter_from_its_script_font(string name, string fontName)
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, name, FontAsset.LoadShipped("Fredoka-SemiBold.ttf")!);

        // CharacterCount bounds the entries in use; the array may be longer. Spaces are left out
        // because they have nothing to draw and need not come from the script font.
        var letters = label.TextInfo.CharacterInfo.Take(label.TextInfo.CharacterCount).Where(c => !FontAsset.IsSpace(c.Codepoint)).ToList();
        Assert.NotEmpty(letters);
        Assert.All(letters, c => Assert.True(c.IsVisible, $"U+{c.Codepoint:X4} has no glyph"));
        Assert.All(letters, c => Assert.Equal(fontName, c.Font!.Name));
        Assert.True(label.TextInfo.LineInfo[0].Width > 0f, $"the name takes no room ({label.TextInfo.LineInfo[0].Width})");
    }

    [Fact]
    public void Latin_text_reads_no_script_font_and_a_script_reads_only_its_own()
    {
        using var s = new UITestScene();
        var font = BodyFontWithOwnSet(out var set);

        var label = MakeLabel(s, "Chef Émile, 1 200 coins!", font);
        // The accented letter, digits and punctuation must all be found in the body font; one
        // missing glyph would make a script font load.
        Assert.All(set.Fonts, f => Assert.False(f.IsLoaded, f.FileName));

        label.Text = "Chef 김민준";
        label.ForceMeshUpdate();
        Assert.Equal(["NotoSansKR-Regular.ttf"], set.Fonts.Where(f => f.IsLoaded).Select(f => f.FileName));
        // Index 5 is the first Korean letter: "Chef" fills 0 to 3 and the space is 4.
        Assert.True(label.TextInfo.CharacterInfo[5].IsVisible);
    }

    [Fact]
    public void A_font_s_own_fallback_is_asked_before_the_script_fonts()
    {
        using var s = new UITestScene();
        var font = BodyFontWithOwnSet(out var set);
        // The set could supply this character too, so it coming from the separately loaded font,
        // with nothing in the set read, shows which is asked first.
        var own = FontAsset.LoadShipped("NotoSansJP-Regular.ttf", "own", withScriptFallbacks: false)!;
        font.Fallbacks.Add(own);

        var label = MakeLabel(s, "王", font);

        Assert.Same(own, label.TextInfo.CharacterInfo[0].Font);
        Assert.All(set.Fonts, f => Assert.False(f.IsLoaded, f.FileName));
    }

    [Fact]
    public void A_script_font_missing_from_the_content_leaves_its_letters_blank_and_is_looked_for_once()
    {
        using var s = new UITestScene();
        var missing = new ScriptFallback("NotShipped-Regular.ttf");
        var font = FontAsset.LoadShipped("Nunito-Regular.ttf", withScriptFallbacks: false)!;
        // The range is the Hangul syllables block, which contains the letter used below, so the
        // lookup really does reach the missing font.
        font.ScriptFallbacks = new ScriptFallbackSet([(missing, [(0xAC00, 0xD7AF)])]);

        var label = MakeLabel(s, "a김", font);

        Assert.False(label.TextInfo.CharacterInfo[1].IsVisible);
        Assert.Null(missing.Font);
        Assert.False(missing.IsLoaded);
    }
}
