/*
 * Checks how a Label turns text into lines, characters and mesh quads: wrapping, cutting,
 * rich-text tags, inline sprites, fallback fonts and preferred size. Most tests build the label
 * with MakeLabel, which lays it out at once, and then read TextInfo. After a later change they
 * call ForceMeshUpdate, or step the host where the label must notice the change by itself. Widths
 * are mostly taken from a first layout on one line and scaled, so the expected line breaks don't
 * rest on written-down font measurements.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

/// <summary>
/// Inline sprites are registered statically and the console event is static too, so tests that
/// touch them must not overlap.
/// </summary>
[Collection(EngineProcess.Name)]
public class LabelTests
{
    /// <summary>
    /// The forced update makes TextInfo current without a host step. The default size of 40 is the
    /// base for numbers further down, such as 50% giving 20.
    /// </summary>
    private static Label MakeLabel(UITestScene s, string text, float w, float h, float size = 40f)
    {
        var label = s.Add<Label>("label", 0, 0, w, h);
        label.FontSize = size;
        label.Text = text;
        label.ForceMeshUpdate();
        return label;
    }

    /// <summary>
    /// Reads the line from the laid-out characters, so tags are gone and the blank at a line's end
    /// is still there.
    /// </summary>
    private static string LineText(Label l, int line)
    {
        var info = l.TextInfo;
        var li = info.LineInfo[line];
        return new string(Enumerable.Range(li.FirstCharacterIndex, li.CharacterCount).Select(i => info.CharacterInfo[i].Character).ToArray());
    }

    [Fact]
    public void A_copy_of_a_laid_out_label_lays_out_its_text_without_being_given_it_again()
    {
        using var s = new UITestScene();
        var template = MakeLabel(s, "Leaving?", 1000, 200);
        Assert.Equal(8, template.TextInfo.CharacterCount);

        // The copy is made after the template has been laid out. It must not take over the state
        // "already measured" without the result that belongs to it.
        var copy = GameObject.Instantiate(template, template.Transform.Parent);
        copy.ForceMeshUpdate();

        Assert.Equal("Leaving?", copy.Text);
        Assert.Equal(8, copy.TextInfo.CharacterCount);
    }

    [Fact]
    public void Wraps_at_blanks_and_breaks_a_word_only_when_it_alone_is_too_wide()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "one two three", 1000, 500);
        // The width of the unbroken line is the yardstick for the narrower rectangle below.
        var oneLine = label.TextInfo.LineInfo[0].Width;
        Assert.Equal(1, label.TextInfo.LineCount);

        label.RectTransform!.SizeDelta = new Vector2(oneLine * 0.7f, 500);
        label.ForceMeshUpdate();
        Assert.Equal(2, label.TextInfo.LineCount);
        // The blank at the break stays on the upper line, yet the line's width must still be
        // within the limit.
        Assert.Equal("one two ", LineText(label, 0));
        Assert.Equal("three", LineText(label, 1));
        Assert.All(label.TextInfo.LineInfo, li => Assert.True(li.Width <= oneLine * 0.7f));

        // There is no blank to break at, so the word itself is split. The count of 16 shows that
        // no letter is lost or added.
        label.Text = "abcdefghijklmnop";
        label.RectTransform.SizeDelta = new Vector2(100, 500);
        label.ForceMeshUpdate();
        Assert.True(label.TextInfo.LineCount > 1);
        Assert.Equal(16, label.TextInfo.CharacterCount);
    }

    [Fact]
    public void No_break_span_keeps_its_words_together()
    {
        using var s = new UITestScene();
        var free = MakeLabel(s, "aa bb cc", 1000, 500);
        var width = free.TextInfo.LineInfo[0].Width;
        free.RectTransform!.SizeDelta = new Vector2(width * 0.8f, 500);
        free.ForceMeshUpdate();
        // This is the ordinary break, for comparison: at 80% of the width just "cc" moves down.
        Assert.Equal("aa bb ", LineText(free, 0));

        free.Text = "aa <nobr>bb cc</nobr>";
        free.ForceMeshUpdate();
        // The tag takes no room, so the same width applies. "bb" would still fit, but it has to go
        // down with "cc".
        Assert.Equal("aa ", LineText(free, 0));
        Assert.Equal("bb cc", LineText(free, 1));
    }

    [Fact]
    public void Lines_are_stacked_from_the_top_and_each_line_and_newline_form_counts()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "first\nsecond<br>third", 1000, 500);
        var info = label.TextInfo;
        Assert.Equal(3, info.LineCount);
        Assert.True(info.LineInfo[0].BaseLine > info.LineInfo[1].BaseLine);
        Assert.True(info.LineInfo[1].BaseLine > info.LineInfo[2].BaseLine);
        // The step between baselines is even, whichever form of line break made the line.
        Assert.Equal(info.LineInfo[0].BaseLine - info.LineInfo[1].BaseLine, info.LineInfo[1].BaseLine - info.LineInfo[2].BaseLine, 3);
        // The top line touches the top of the rectangle (upper-left alignment).
        Assert.Equal(label.RectTransform!.Rect.YMax, info.LineInfo[0].Ascender, 2);
        Assert.Equal('s', info.CharacterInfo[info.LineInfo[1].FirstCharacterIndex].Character);
        // Five letters and the line break come before the s, so its index in the text is 6.
        Assert.Equal(6, info.CharacterInfo[info.LineInfo[1].FirstCharacterIndex].Index);
        // Character 5 is the line break: it keeps its place in the table but draws nothing.
        Assert.False(info.CharacterInfo[5].IsVisible);

        label.Text = "";
        label.ForceMeshUpdate();
        // Empty text has no line at all, not one empty line, and so no height.
        Assert.Equal(0, label.TextInfo.LineCount);
        Assert.Equal(0f, label.PreferredHeight);
        // A line break at the end opens another line even though nothing follows it.
        label.Text = "a\n";
        label.ForceMeshUpdate();
        Assert.Equal(2, label.TextInfo.LineCount);
    }

    [Fact]
    public void Ellipsis_cuts_the_last_fitting_line()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "alpha beta gamma delta epsilon", 1000, 1000);
        var oneLineHeight = label.TextInfo.LineInfo[0].Ascender - label.TextInfo.LineInfo[0].Descender;
        var width = label.TextInfo.LineInfo[0].Width;
        label.Overflow = TextOverflow.Ellipsis;
        // At 45% of the width the text needs more than two lines, while 2.5 line heights have room
        // for two whole ones. This forces a cut.
        label.RectTransform!.SizeDelta = new Vector2(width * 0.45f, oneLineHeight * 2.5f);
        label.ForceMeshUpdate();

        var info = label.TextInfo;
        Assert.True(info.IsTruncated);
        Assert.Equal(2, info.LineCount);
        var last = info.CharacterInfo[info.LineInfo[1].LastCharacterIndex];
        // The ellipsis is a laid-out character in its own right and the last one of the line.
        Assert.Equal('\u2026', last.Character);
        // The ellipsis counts towards the width, so enough letters must give way to it. The 0.01
        // allows for rounding.
        Assert.True(info.LineInfo[1].Width <= width * 0.45f + 0.01f);

        label.Overflow = TextOverflow.Truncate;
        label.ForceMeshUpdate();
        Assert.Equal(2, label.TextInfo.LineCount);
        // The whole table is searched, so an ellipsis left over from the layout before would be
        // found.
        Assert.DoesNotContain(label.TextInfo.CharacterInfo, c => c.Character == '\u2026');
    }

    [Fact]
    public void A_cut_text_laid_out_again_or_widened_shows_its_own_characters_and_one_ellipsis_at_most()
    {
        using var s = new UITestScene();
        const string text = "alpha beta gamma delta epsilon";
        var label = MakeLabel(s, text, 1000, 1000);
        var oneLineHeight = label.TextInfo.LineInfo[0].Ascender - label.TextInfo.LineInfo[0].Descender;
        var width = label.TextInfo.LineInfo[0].Width;
        label.Overflow = TextOverflow.Ellipsis;
        label.RectTransform!.SizeDelta = new Vector2(width * 0.45f, oneLineHeight * 2.5f);
        label.ForceMeshUpdate();
        // Kept as a string, because the label's tables may be written again by the next layout.
        var cut = Shown(label);

        // The same text laid out again at the same size, then with room for all of it: nothing set, so the text is
        // not measured again, and the cut of the first layout must not stay in it.
        label.ForceMeshUpdate();
        Assert.Equal(cut, Shown(label));
        Assert.Single(cut, '\u2026');
        // Twice the width and four line heights hold all of the text, so nothing may be cut any
        // more.
        label.RectTransform!.SizeDelta = new Vector2(width * 2f, oneLineHeight * 4f);
        label.ForceMeshUpdate();
        Assert.Equal(text, Shown(label));
        Assert.False(label.TextInfo.IsTruncated);

        // Takes the first CharacterCount entries, which are the ones that belong to the current
        // layout.
        static string Shown(Label l) => new(l.TextInfo.CharacterInfo.Take(l.TextInfo.CharacterCount).Select(c => c.Character).ToArray());
    }

    /// <summary>
    /// The rows cover six digits, eight digits with alpha, and a named colour, whose yellow has a
    /// green part of 0.92 and not 1.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>r</color>g", 1f, 0f, 0f)]
    [InlineData("<color=#00FF0080>r</color>g", 0f, 1f, 0.5f)]
    [InlineData("<color=yellow>r</color>g", 1f, 0.92f, 1f)]
    public void Colour_span_colours_only_its_characters(string text, float r, float g, float a)
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, text, 1000, 200);
        var info = label.TextInfo;
        Assert.Equal(2, info.CharacterCount);
        var c = (Color)info.CharacterInfo[0].Color;
        Assert.Equal(r, c.R, 2);
        Assert.Equal(g, c.G, 2);
        // Alpha is compared for the eight-digit colour: hex 80 is 128 / 255, about 0.502, which is
        // 0.5 to one decimal.
        if (text.Contains("80")) Assert.Equal(a, c.A, 1);
        // The second character lies behind the closing tag and must be back at the label's own
        // white.
        Assert.Equal(Color.White, (Color)info.CharacterInfo[1].Color);
    }

    /// <summary>
    /// A bare number sets the size itself, a percentage is taken of the label's 40, and bold leaves
    /// the size alone.
    /// </summary>
    [Theory]
    [InlineData("<size=80>A</size>A", 80f)]
    [InlineData("<size=50%>A</size>A", 20f)]
    [InlineData("<b>A</b>A", 40f)]
    public void Size_and_bold_spans(string text, float firstSize)
    {
        using var s = new UITestScene();
        var info = MakeLabel(s, text, 1000, 200).TextInfo;
        Assert.Equal(firstSize, info.CharacterInfo[0].PointSize);
        Assert.Equal(40f, info.CharacterInfo[1].PointSize);
        Assert.Equal(text.StartsWith("<b>"), info.CharacterInfo[0].Bold);
        Assert.False(info.CharacterInfo[1].Bold);
    }

    /// <summary>
    /// The rows are a tag the label doesn't know, a lone "&lt;", a size that isn't a number, and a
    /// closing tag with nothing open. Each must come out character for character.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("a < b", "a < b")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("</color>", "</color>")]
    public void Unknown_and_malformed_tags_are_shown_as_written(string text, string shown)
    {
        using var s = new UITestScene();
        var info = MakeLabel(s, text, 2000, 200).TextInfo;
        Assert.Equal(shown, new string(info.CharacterInfo.Take(info.CharacterCount).Select(c => c.Character).ToArray()));
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_text()
    {
        using var s = new UITestScene();
        var label = s.Add<Label>("label", 0, 0, 2000, 200);
        // Switched off before the text is set; the tags then count as characters, 3 + 1 + 4 = 8.
        label.RichText = false;
        label.Text = "<b>x</b>";
        label.ForceMeshUpdate();
        Assert.Equal(8, label.TextInfo.CharacterCount);

        // Escaped outside text in a rich-text label: the tags stay text.
        label.RichText = true;
        label.Text = Label.Escape("<b>x</b><sprite=\"a\" index=0>");
        label.ForceMeshUpdate();
        var shown = new string(label.TextInfo.CharacterInfo.Where(c => c.IsVisible).Select(c => c.Character).ToArray());
        // The blank before "index" is missing because just the visible characters are joined.
        Assert.Equal("<b>x</b><sprite=\"a\"index=0>", shown);
        Assert.DoesNotContain(label.TextInfo.CharacterInfo, c => c.Bold || c.IsSprite);
    }

    [Fact]
    public void Inline_sprites_by_name_index_and_sheet_fallback()
    {
        using var s = new UITestScene();
        var texture = new Texture2D(64, 32, "icons");
        // Both sprites lie on one texture, so they can share a mesh. Their order of adding gives
        // the index: coin is 0, the wide one 1.
        var coin = Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: "coin");
        var wide = Sprite.Create(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 1f, name: "Goal_money");
        InlineSprites.Register(new SpriteAsset("icon_resource_coin").Add(coin).Add(wide));
        var warnings = new List<string>();
        EngineConsole.MessageReceived += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };

        // The tags differ on purpose: two blanks between attributes, an index with and without
        // quotes, a sheet name that is really a sprite's name, and a sheet that doesn't exist.
        var label = MakeLabel(s, "<sprite=\"icon_resource_coin\"  name=\"coin\">x<sprite=\"icon_resource_coin\" index=1><sprite=\"Goal_money\" index=\"1\"><sprite=\"missing\" name=\"n\">", 2000, 200);
        var info = label.TextInfo;

        // Each sprite tag counts as one character, so four tags and the x make 5.
        Assert.Equal(5, info.CharacterCount);
        Assert.Same(coin, info.CharacterInfo[0].Sprite);
        Assert.Same(wide, info.CharacterInfo[2].Sprite);
        // No sheet is called "Goal_money", so the name is looked up among the sprites themselves.
        Assert.Same(wide, info.CharacterInfo[3].Sprite);
        // A sprite that isn't found keeps its place in the table but is not drawn, which leaves 4
        // visible characters.
        Assert.Null(info.CharacterInfo[4].Sprite);
        Assert.False(info.CharacterInfo[4].IsVisible);
        Assert.Equal(4, info.VisibleCharacterCount);
        // Exactly one warning may name the missing sheet, however often the label looks for it
        // during layout.
        Assert.Single(warnings, w => w.Contains("missing"));

        // As tall as the ascent, on the baseline, at the sprite's aspect; untinted.
        var c = info.CharacterInfo[0];
        // The font gives its ascent as a fraction of the point size, hence the factor of 40.
        var ascent = label.Font!.Ascent * 40f;
        Assert.Equal(c.BaseLine, c.BottomLeft.Y, 3);
        Assert.Equal(ascent, c.TopRight.Y - c.BottomLeft.Y, 3);
        var w = info.CharacterInfo[2];
        // The sprite is 64 by 32, so it is drawn twice as wide as it is tall.
        Assert.Equal(2f * ascent, w.TopRight.X - w.BottomLeft.X, 3);
        // One material is for the glyphs and one for the texture that the sprites share.
        Assert.Equal(2, info.MaterialCount);
    }

    [Fact]
    public void Glyphs_and_inline_sprites_each_fill_their_own_mesh_with_every_quad_where_its_character_is()
    {
        using var s = new UITestScene();
        var texture = new Texture2D(32, 32, "icons");
        InlineSprites.Register(new SpriteAsset("mixed_icons").Add(Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: "coin")));

        // The sprites stand between letters, so the two meshes fill by turns and a mix-up of their
        // offsets would show.
        var info = MakeLabel(s, "ab <sprite=\"mixed_icons\" name=\"coin\"> c<sprite=\"mixed_icons\" name=\"coin\">d", 2000, 200).TextInfo;

        Assert.Equal(2, info.MaterialCount);
        Assert.Null(info.MeshInfo[0].Texture);
        Assert.Same(texture, info.MeshInfo[1].Texture);
        // Holds the next expected vertex offset for each mesh. It goes up by 4 with each quad
        // drawn there.
        var next = new int[info.MaterialCount];
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var ch = info.CharacterInfo[i];
            // Blanks have no quad, and -1 marks that. Code that edits vertices has to check it
            // before using the index.
            if (!ch.IsVisible) { Assert.Equal(-1, ch.VertexIndex); continue; }
            Assert.Equal(ch.IsSprite ? 1 : 0, ch.MaterialReferenceIndex);
            var mesh = info.MeshInfo[ch.MaterialReferenceIndex];
            // Quads follow one another in character order within their mesh.
            Assert.Equal(next[ch.MaterialReferenceIndex], ch.VertexIndex);
            next[ch.MaterialReferenceIndex] += 4;
            // A quad starts at its bottom-left corner and has the top-right one at offset 2.
            Assert.Equal(ch.BottomLeft, mesh.Vertices[ch.VertexIndex]);
            Assert.Equal(ch.TopRight, mesh.Vertices[ch.VertexIndex + 2]);
            Assert.Equal(ch.Color, mesh.Colors[ch.VertexIndex + 3]);
        }
        // The letters a, b, c and d make 4 quads with 16 vertices, and the two sprites make 8.
        Assert.Equal([16, 8], next);
        // The vertex arrays are exactly as long as what is drawn, with no spare room at the end.
        Assert.Equal(info.MeshInfo.Select(m => m.Vertices.Length), next);
    }

    // The last two texts keep the length of the one before (as many characters, as many drawn): laid out into the
    // last layout's tables, they must keep nothing of the old text there (its colours, sizes, line breaks).
    [Fact]
    public void A_label_given_a_shorter_then_a_longer_text_measures_and_lays_out_each_as_a_new_label_would()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "Order 12: <color=#E8553D>3 soups</color> and 40 coins", 2000, 200);
        // The last two texts both lay out 37 characters, 30 of them visible, but differ in where
        // the colour, the size and the line break fall.
        foreach (var text in new[] { "Hi", "Order 7: <size=120%>5</size> soups, twice as many coins", "Order 8: <color=red>6</color> soups,\nthrice as much gold",
                     "Order 7: <size=120%>5</size> soups, twice as many coins" })
        {
            label.Text = text;
            label.ForceMeshUpdate();
            // A label that has held no other text serves as the reference, so anything left over
            // in the reused one shows up as a difference.
            var fresh = MakeLabel(s, text, 2000, 200);
            Assert.Equal(fresh.PreferredWidth, label.PreferredWidth, 3);
            Assert.Equal(fresh.TextInfo.CharacterCount, label.TextInfo.CharacterCount);
            // The sequences are compared to their ends, so table lengths must match too, not just
            // the entries in use.
            Assert.Equal(fresh.TextInfo.CharacterInfo.Select(c => (c.Character, c.BottomLeft.X, c.TopRight.Y, c.Color, c.LineNumber, c.VertexIndex)),
                label.TextInfo.CharacterInfo.Select(c => (c.Character, c.BottomLeft.X, c.TopRight.Y, c.Color, c.LineNumber, c.VertexIndex)));
            Assert.Equal(fresh.TextInfo.LineInfo.Select(l => (l.FirstCharacterIndex, l.LastCharacterIndex, l.Width)), label.TextInfo.LineInfo.Select(l => (l.FirstCharacterIndex, l.LastCharacterIndex, l.Width)));
            Assert.Equal(fresh.TextInfo.MeshInfo.SelectMany(m => m.Vertices), label.TextInfo.MeshInfo.SelectMany(m => m.Vertices));
            Assert.Equal(fresh.TextInfo.MeshInfo.SelectMany(m => m.Colors), label.TextInfo.MeshInfo.SelectMany(m => m.Colors));
        }
    }

    // A list that gives its rows new text every frame lays every row out again; that must leave no garbage behind.
    [Fact]
    public void A_label_switched_between_texts_of_one_shape_lays_each_out_again_without_allocating()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "", 2000, 200);
        // Both texts show the same 30 characters. They differ in their tags, so switching changes
        // colours and sizes but not the length of the tables.
        string[] texts = ["Order 12: <color=#E8553D>3 soups</color> and <size=120%>36</size> <color=red>coins</color>", "Order 12: 3 soups and 36 coins"];
        void LayOut(string text)
        {
            label.Text = text;
            // The preferred sizes are read, and their values dropped, so that measuring is part of
            // what is tested for allocations.
            _ = label.PreferredWidth;
            _ = label.PreferredHeight;
            label.ForceMeshUpdate();
        }
        // Runs both texts once before counting, so that tables and other one-time work are already
        // paid for.
        foreach (var text in texts) LayOut(text);

        // The counter belongs to this thread, so allocations made by other threads don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Switching on each round gives the label a different text every time, so no round can be
        // skipped as unchanged.
        for (var i = 0; i < 10; i++) LayOut(texts[i % 2]);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the rounds did lay out text and weren't free because nothing happened.
        Assert.Equal(30, label.TextInfo.CharacterCount);
    }

    // Texts build tags from type names ("limit_Burn") where the sheets are named in another case; an exact name still wins.
    [Theory]
    [InlineData("limit_burn", "other,limit_burn", "name=\"limit_Burn\"", "limit_burn")]
    [InlineData("sheet", "other,Limit_Burn", "name=\"limit_Burn\"", "Limit_Burn")]
    [InlineData("sheet", "LIMIT_BURN,limit_Burn", "index=0", "limit_Burn")]
    [InlineData("limit_burn", "LIMIT_BURN,limit_Burn", "name=\"limit_Burn\"", "limit_Burn")]
    public void Inline_sprite_names_match_ignoring_case_when_nothing_matches_exactly(string asset, string sprites, string pick, string expected)
    {
        using var s = new UITestScene();
        var texture = new Texture2D(32, 32, "icons");
        var sheet = new SpriteAsset(asset);
        // Adding in the listed order matters for the last two rows: the other-case LIMIT_BURN
        // comes first, so taking the first match regardless of case would pick the wrong sprite.
        foreach (var name in sprites.Split(',')) sheet.Add(Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: name));
        InlineSprites.Register(sheet);

        // In the first and last rows the sheet matches by ignoring case. In the other two no sheet
        // matches and the sheet name is looked for among the sprites, where the exact name beats
        // index 0.
        var label = MakeLabel(s, $"<sprite=\"limit_Burn\" {pick}>", 500, 100);

        // A sprite that isn't found gives null here, so the test fails on the comparison instead
        // of throwing.
        Assert.Equal(expected, label.TextInfo.CharacterInfo[0].Sprite?.Name);
    }

    [Fact]
    public void A_label_laid_out_before_its_icons_arrive_shows_them_once_they_are_registered()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "x<sprite=\"icon_resource_coin\" name=\"coin\">", 500, 100);
        // The width without the icon, to show later that the arriving sprite is measured as well
        // as drawn.
        var bare = label.PreferredWidth;
        Assert.Null(label.TextInfo.CharacterInfo[1].Sprite);

        var texture = new Texture2D(32, 32, "icons");
        InlineSprites.Register(new SpriteAsset("icon_resource_coin").Add(Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 1f, name: "coin")));
        // Nothing is set on the label, so it has to notice the new sheet by itself during the
        // step.
        s.Host.Step();

        Assert.Equal("coin", label.TextInfo.CharacterInfo[1].Sprite?.Name);
        Assert.True(label.PreferredWidth > bare);
        // The reverse must work too: once the sheet is gone, the label may not hold on to the old
        // sprite.
        InlineSprites.Unregister("icon_resource_coin");
        s.Host.Step();
        Assert.Null(label.TextInfo.CharacterInfo[1].Sprite);
    }

    [Fact]
    public void Plain_text_shows_tags_as_written_and_its_copies_keep_what_was_set()
    {
        using var s = new UITestScene();
        var plain = s.Add<PlainText>("plain", 0, 0, 1000, 100);
        plain.Text = "<b>x</b>";
        plain.ForceMeshUpdate();
        // All 8 characters of the tags and the x are there, although the test has not switched
        // rich text off.
        Assert.Equal(8, plain.TextInfo.CharacterCount);

        // Goes against the type's starting value, so a copy that set itself up afresh would show 8
        // characters instead of 1.
        plain.RichText = true;
        var copy = GameObject.Instantiate(plain.GameObject, s.Root).GetComponent<PlainText>()!;
        copy.ForceMeshUpdate();
        Assert.Equal(1, copy.TextInfo.CharacterCount);
    }

    [Fact]
    public void Preferred_size_drives_a_content_size_fitter()
    {
        using var s = new UITestScene();
        var label = s.Add<Label>("label", 0, 0, 10, 10);
        label.FontSize = 40f;
        label.Text = "Hello";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The fitter does its work in the step, so the label's rectangle is not read before it.
        s.Host.Step();

        var rect = label.RectTransform!.Rect;
        Assert.Equal(label.PreferredWidth, rect.Width, 3);
        Assert.Equal(40f, rect.Height, 1);
        label.ForceMeshUpdate();
        // Laid out in exactly the width it asked for, the text must still fit on one line; a width
        // slightly too small would wrap it.
        Assert.Equal(1, label.TextInfo.LineCount);

        label.Text = "Hello Hello";
        s.Host.Step();
        // rect still holds the size for one "Hello". Two of them and a blank should take at least
        // twice that, and 1.8 leaves some margin.
        Assert.True(label.RectTransform.Rect.Width > rect.Width * 1.8f);
    }

    [Fact]
    public void Vertex_edits_last_until_the_next_layout()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "ab", 1000, 200);
        var mesh = label.TextInfo.MeshInfo[0];
        var before = mesh.Vertices[0];
        // Moves the four corners of the first quad directly in the label's table. This alone
        // doesn't reach the drawn mesh; UpdateVertexData hands it over.
        for (var i = 0; i < 4; i++) mesh.Vertices[i] += new Vector3(0, 10, 0);
        label.UpdateVertexData();
        // An ordinary frame must not lay the text out again, or the edit would be lost.
        s.Host.Step();
        Assert.Equal(before.Y + 10, label.Mesh.Vertices[0].Position.Y, 3);

        // A forced layout computes the vertices from the text again, which drops the edit.
        label.ForceMeshUpdate();
        Assert.Equal(before.Y, label.Mesh.Vertices[0].Position.Y, 3);
    }

    [Fact]
    public void Upper_case_style_and_missing_glyph_fallback_fonts()
    {
        using var s = new UITestScene();
        var label = MakeLabel(s, "ab\u4E2D", 1000, 200);
        label.FontStyle = FontStyles.UpperCase;
        label.ForceMeshUpdate();
        Assert.Equal('A', label.TextInfo.CharacterInfo[0].Character);
        // Upper case applies to what is laid out; the text that was set stays as it was.
        Assert.Equal("ab\u4E2D", label.Text);

        // The title font has no Cyrillic; the body font has. The shipped script fonts are left out here so the
        // font's own fallback list is what decides.
        var primary = FontAsset.LoadShipped("Fredoka-SemiBold.ttf", withScriptFallbacks: false)!;
        var body = FontAsset.LoadShipped("Nunito-Regular.ttf")!;
        // Makes sure of the premise first: if the title font had this letter, the fallback would
        // not be tested at all.
        Assert.False(primary.HasGlyph(0x0416));
        Assert.True(body.HasGlyph(0x0416));
        label.Text = "a\u0416";
        label.Font = primary;
        label.ForceMeshUpdate();
        // With no fallback listed, the letter keeps its place but isn't drawn.
        Assert.False(label.TextInfo.CharacterInfo[1].IsVisible);
        primary.Fallbacks.Add(body);
        // The font is now in its own fallback list, and the search for a glyph must cope with
        // that.
        primary.Fallbacks.Add(primary);
        // Nothing on the label has changed since the last layout, just the font's list, so the
        // forced update must look the glyph up again.
        label.ForceMeshUpdate();
        // The character records the font its glyph came from, which here is the fallback and not
        // the label's own font.
        Assert.Same(body, label.TextInfo.CharacterInfo[1].Font);
        Assert.All(label.TextInfo.CharacterInfo, c => Assert.True(c.IsVisible));
    }
}
