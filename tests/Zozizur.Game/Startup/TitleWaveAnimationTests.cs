/*
 * Tests two appear animations: TitleWaveAnimation, which fades a line of text in letter by letter,
 * and PuzzleEmojiAppearAnimation, which scales and fades an image in. WaveSteps is checked as
 * plain arithmetic, while the other tests build a canvas on their own host and step it. The wave
 * is used in the order Init, SetupDefault, CreateAnimation, DeInit.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.AnimationsInfo;
using Image = KettleVane.Platform.UI.Image;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class TitleWaveAnimationTests
{
    /// <summary>
    /// A letter's step is its distance from the middle. An odd count has one letter at 0 (five give
    /// 2, 1, 0, 1, 2), an even count has two (four give 1, 0, 0, 1), and no letters give an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2, 1, 0, 1, 2 })]
    [InlineData(4, new[] { 1, 0, 0, 1 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(0, new int[0])]
    public void the_wave_starts_at_the_middle_of_a_line_and_spreads_one_step_a_letter(int letters, int[] steps) =>
        Assert.Equal(steps, TitleWaveAnimation.WaveSteps(letters));

    [Fact]
    public void a_title_fades_in_from_its_middle_letter_and_spaces_take_no_step()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        var label = new GameObject("Title", rect: true).AddComponent<Label>();
        label.RectTransform!.SetParent(canvas.Transform, false);
        label.RectTransform.SizeDelta = new Vector2(1000, 200);
        // Six characters but five visible letters, so pose indices 0 to 4 are a, b, c, d, e and
        // the middle one, index 2, is "c".
        label.Text = "ab cde";
        var wave = label.GameObject.AddComponent<TitleWaveAnimation>();
        wave.Text = label;
        wave.FadeAnimations = [new FloatAnimationFrames { StartFrame = 0, EndFrame = 6, EndValue = 1f }];
        host.Step();
        wave.Init();
        // Puts the letters at alpha 0 before the animation is created, so nothing shows ahead of
        // the wave.
        wave.SetupDefault(this);
        host.Step();
        var animator = label.GetComponent<TextAnimator>()!;
        Assert.Equal(5, animator.VisibleCount);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, animator.GetPose(i).Alpha));

        // A step is 2 frames at 30 fps: "c" starts at once, "b" and "d" one step later, "a" and "e" two.
        wave.CreateAnimation(this);
        // These three steps must stay within the first wave step of 1/15 second, so only "c" has
        // begun. The next three pass it without going beyond the second at 2/15, so "b" and "d"
        // join while "a" and "e" still wait.
        host.Step(3);
        float Alpha(int i) => animator.GetPose(i).Alpha;
        Assert.True(Alpha(2) > 0f);
        Assert.Equal([0f, 0f, 0f, 0f], new[] { Alpha(0), Alpha(1), Alpha(3), Alpha(4) });
        host.Step(3);
        Assert.True(Alpha(1) > 0f && Alpha(3) > 0f);
        Assert.Equal([0f, 0f], new[] { Alpha(0), Alpha(4) });
        host.Step(30);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1f, Alpha(i), 3));

        // Ending the animation must leave the letter visible, not put it back to the hidden start
        // pose.
        wave.DeInit();
        Assert.Equal(1f, animator.GetPose(0).Alpha);
    }

    [Fact]
    public void a_second_appear_keeps_the_authored_scale_and_replaces_the_first()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        var image = new GameObject("Emoji", rect: true).AddComponent<Image>();
        image.RectTransform!.SetParent(canvas.Transform, false);
        image.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var appear = image.GameObject.AddComponent<PuzzleEmojiAppearAnimation>();
        appear.Image = image;
        appear.Duration = 0.5f;
        image.GameObject.SetActive(false);

        // The call itself switches the object on and sets its scale to zero, before any frame
        // runs.
        var first = appear.GetAnimation();
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, image.Transform.LocalScale);
        host.Step(10);
        // The first call has already overwritten the scale, so the second must aim at the authored
        // (2, 2, 1) and not at the scale it finds. It also has to stop the first, or two
        // animations would drive the same image.
        var second = appear.GetAnimation();
        Assert.False(first.IsActive);
        host.Step(60);
        Assert.Equal(new Vector3(2f, 2f, 1f), image.Transform.LocalScale);
        Assert.Equal(1f, image.Color.A, 3);
        Assert.NotSame(first, second);
    }
}
