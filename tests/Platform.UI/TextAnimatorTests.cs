/*
 * Checks where and how the characters of a label end up, both as drawn and in the mesh. The
 * drawing tests put a recording backend in place, step the host and read the texts of the last
 * pass, most often against a plain draw taken first. Poses are set on the animator, applied with
 * Refresh and then drawn by the next step. The last test sets no backend and reads the vertices
 * and colours of the label instead.
 */
namespace KettleVane.Platform.UI.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// RenderSystem.Backend is static.
/// </summary>
[Collection(EngineProcess.Name)]
public class TextAnimatorTests
{
    [Fact]
    public void Animated_characters_are_drawn_one_by_one_where_their_quads_went()
    {
        using var s = new UITestScene();
        var recorder = new Render.RecordingBackend();
        Render.RenderSystem.Backend = recorder;
        var label = s.Add<Label>("title", 0, 0, 1000, 200);
        label.Text = "ab";
        s.Host.Step();
        // Single also proves that an unposed label goes out as one text. Its size and centre are
        // the baseline for the posed draws below.
        var plain = recorder.Passes.Last().Texts.Single();
        Assert.Equal("ab", plain.Text);

        var animator = label.GameObject.AddComponent<TextAnimator>();
        // Index 1 is 'b' and index 0 is 'a', so each character gets a pose of its own and neither
        // may affect the other.
        animator.SetOffset(1, new Vector2(0, 30));
        animator.SetScale(0, 2f);
        animator.Refresh();
        s.Host.Step();
        var texts = recorder.Passes.Last().Texts;
        Assert.Equal(["a", "b"], texts.Select(t => t.Text).ToArray());
        Assert.Equal(2f * plain.PixelSize, texts[0].PixelSize, 3);
        Assert.Equal(plain.PixelSize, texts[1].PixelSize, 3);
        Assert.Equal(plain.Center.Y + 30f, texts[1].Center.Y, 1);

        // A turned character is drawn turned.
        animator.SetRotation(0, 90f);
        animator.Refresh();
        s.Host.Step();
        var turned = recorder.Passes.Last().Texts[0];
        // A quarter turn takes the right axis from (1, 0) to (cos 90°, sin 90°) = (0, 1). The
        // scale set earlier still holds, so the size stays doubled.
        Assert.Equal(0f, turned.Right.X, 3);
        Assert.Equal(1f, turned.Right.Y, 3);
        Assert.Equal(2f * plain.PixelSize, turned.PixelSize, 3);
    }

    [Fact]
    public void Glyphs_with_a_custom_offset_or_extra_spacing_are_drawn_where_the_layout_puts_them()
    {
        using var s = new UITestScene();
        var recorder = new Render.RecordingBackend();
        Render.RenderSystem.Backend = recorder;
        var label = s.Add<Label>("hindi", 0, 0, 1000, 200);
        label.FontSize = 40f;
        label.Text = "abc";
        s.Host.Step();
        var plain = recorder.Passes.Last().Texts.Single();

        // The offset is a fraction of the font size: 0.5 × 40 = 20 units up, which is the shift
        // expected of 'b' below.
        label.Font!.SetGlyphOffset('b', new Vector2(0f, 0.5f));
        label.ForceMeshUpdate();
        s.Host.Step();
        var texts = recorder.Passes.Last().Texts;
        // One moved glyph is enough to split the whole label into single characters, while 'c'
        // keeps the plain height.
        Assert.Equal(["a", "b", "c"], texts.Select(t => t.Text).ToArray());
        Assert.Equal(plain.Center.Y + 20f, texts[1].Center.Y, 1);
        Assert.Equal(plain.Center.Y, texts[2].Center.Y, 1);

        // Extra character spacing places every character by the layout.
        label.Font.SetGlyphOffset('b', Vector2.Zero);
        label.CharacterSpacing = 50f;
        s.Host.Step();
        texts = recorder.Passes.Last().Texts;
        Assert.Equal(["a", "b", "c"], texts.Select(t => t.Text).ToArray());
        // The advance of 'c' includes the extra spacing, 50 hundredths of the font size 40 = 20.
        // Without taking it off, the middle between origin and advance would lie 10 units right of
        // the glyph's centre.
        var c = label.TextInfo.CharacterInfo[2];
        Assert.Equal((c.Origin + c.XAdvance - 20f) * 0.5f, texts[2].Center.X, 1);
    }

    [Fact]
    public void Labels_are_drawn_turned_and_mirrored_with_their_object_and_with_their_material()
    {
        using var s = new UITestScene();
        var recorder = new Render.RecordingBackend();
        Render.RenderSystem.Backend = recorder;
        var label = s.Add<Label>("badge", 0, 0, 400, 100);
        label.Text = "<b>New</b>";
        label.Material = new Render.Material(Render.Shader.Find(Render.BuiltinShaders.RichText)!);
        label.Transform.LocalRotation = Quaternion.Euler(0, 0, 30);
        label.Transform.LocalScale = new Vector3(-1, 1, 1);
        s.Host.Step();

        var text = recorder.Passes.Last().Texts.Single();
        // Turned by 30°, the right axis is (0.866, 0.5) and the mirrored x scale negates it. The
        // up axis keeps its turned direction, so its x is -sin 30° = -0.5.
        Assert.Equal(-MathF.Cos(MathF.PI / 6), text.Right.X, 3);
        Assert.Equal(-MathF.Sin(MathF.PI / 6), text.Right.Y, 3);
        Assert.Equal(-MathF.Sin(MathF.PI / 6), text.Up.X, 3);
        Assert.Same(label.Material, text.Material);
        Assert.True(text.Bold);
    }

    [Fact]
    public void Poses_move_single_characters_and_restore_returns_the_layout()
    {
        using var s = new UITestScene();
        var label = s.Add<Label>("title", 0, 0, 1000, 200);
        label.Text = "a b";
        var animator = label.GameObject.AddComponent<TextAnimator>();
        // The space is not counted, so 'b' is pose index 1 but CharacterInfo index 2. Each visible
        // character has four vertices, which puts the first one of 'b' at index 4.
        Assert.Equal(2, animator.VisibleCount);
        var mesh = label.TextInfo.MeshInfo[0];
        var b0 = mesh.Vertices[4];
        var a0 = mesh.Vertices[0];

        animator.SetOffset(1, new Vector2(0, 25));
        animator.SetAlpha(0, 0.5f);
        animator.Refresh();
        s.Host.Step();
        Assert.Equal(b0.Y + 25, label.Mesh.Vertices[4].Position.Y, 3);
        Assert.Equal(a0, label.Mesh.Vertices[0].Position);
        // Half of 255 is 127.5, which comes out as 128.
        Assert.Equal(128, (int)label.TextInfo.MeshInfo[0].Colors[0].A);

        // Scaling turns about the character's centre.
        animator.SetScale(1, 2f);
        // The offset goes back to zero so that only the scale moves the vertices.
        animator.SetOffset(1, Vector2.Zero);
        animator.Refresh();
        var c = label.TextInfo.CharacterInfo[2];
        var centre = (c.BottomLeft + c.TopRight) * 0.5f;
        // Doubling about the centre moves the left edge from half a width to a full width away
        // from it.
        Assert.Equal(centre.X - (c.TopRight.X - c.BottomLeft.X), label.TextInfo.MeshInfo[0].Vertices[4].X, 3);

        animator.Restore();
        Assert.Equal(b0, label.TextInfo.MeshInfo[0].Vertices[4]);
        Assert.Equal(255, label.TextInfo.MeshInfo[0].Colors[0].A);
    }
}
