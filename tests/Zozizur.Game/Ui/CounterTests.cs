/*
 * Tests the animated number label: the values it shows while counting, its rounding, its end
 * callback and skipping ahead. The constructor puts a label on a child object and then adds the
 * counter to the root, and the counter finds that label by itself. Count sets the start, the end
 * and the callback before starting the animation, and the tests step the host to let time pass.
 * _callbacks adds up the finished counts.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class CounterTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _root = new("Counter", true);
    private readonly AnimatedCounter _counter;
    private readonly Label _label;
    private int _callbacks;

    public CounterTests()
    {
        var text = new GameObject("Text", true);
        text.Transform.SetParent(_root.Transform, false);
        _label = text.AddComponent<Label>();
        text.AddComponent<TextWrapper>();
        _counter = _root.AddComponent<AnimatedCounter>();
    }

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        _log.Dispose();
    }

    /// <summary>
    /// StartAnimation comes last because it works from the values set before it. The callback
    /// raises _callbacks, so a test that counts once expects exactly 1 at the end.
    /// </summary>
    private void Count(int from, int to, float duration = 1f, float timeScale = 1f)
    {
        _counter.SetupStartCount(from);
        _counter.SetupEndCount(to);
        _counter.SetupEndAnimationCallback(() => _callbacks++);
        _counter.StartAnimation(duration, timeScale);
    }

    [Fact]
    public void A_count_ends_on_its_end_value_and_runs_its_callback_once()
    {
        Assert.Same(_label, _counter.Text!.Text);
        // The format is set before the count starts, because the start value is written at once
        // and has to read "+0" already.
        _counter.CountFormat = BaseCountView.PlusCountFormat;
        Count(0, 3);
        Assert.Equal("+0", _label.Text);
        _log.Host.Step(30);
        Assert.True(_counter.IsPlaying);
        // The first 30 steps are about half of the one-second count and the 70 in total are beyond
        // its end, so the two checks fall clearly on either side of it.
        _log.Host.Step(40);
        Assert.False(_counter.IsPlaying);
        Assert.Equal("+3", _label.Text);
        Assert.Equal(1, _callbacks);
    }

    /// <summary>
    /// Half of 5 is 2.5 and shows as 2, half of 7 is 3.5 and shows as 4. Rounding halves up would
    /// give 3 for the first and cutting off would give 3 for the second, so the two cases together
    /// pin down rounding to even.
    /// </summary>
    [Theory]
    [InlineData(5, "2")]
    [InlineData(7, "4")]
    public void A_halfway_value_rounds_to_the_even_number(int to, string shown)
    {
        // The curve holds the count at half way, so every step shows half of the end value.
        _counter.Ease = AnimationCurve.Constant(0f, 1f, 0.5f);
        Count(0, to);
        _log.Host.Step(10);
        Assert.Equal(shown, _label.Text);
    }

    [Fact]
    public void A_skip_shows_the_end_at_once_and_a_second_skip_runs_nothing_more()
    {
        // A skip before a count has begun must do nothing: the callback total of 1 at the end
        // comes from the first skip after Count alone.
        _counter.ForceCompleteAnimation();
        Count(10, 40);
        _log.Host.Step(5);
        _counter.ForceCompleteAnimation();
        _counter.ForceCompleteAnimation();
        Assert.Equal("40", _label.Text);
        Assert.Equal(40, _counter.Value);
        Assert.Equal(1, _callbacks);
    }

    /// <summary>
    /// 33 steps are about 0.55 s, which at double scale covers 1.1 s of the count, enough to finish
    /// it. At normal scale it would be little more than half way.
    /// </summary>
    [Fact]
    public void A_double_time_scale_ends_a_one_second_count_in_half_a_second()
    {
        Count(0, 100, timeScale: 2f);
        _log.Host.Step(33);
        Assert.Equal("100", _label.Text);
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void A_view_without_a_label_still_keeps_its_value()
    {
        var bare = new GameObject("Bare", true).AddComponent<BaseCountView>();
        bare.SetupText(7);
        Assert.Equal(7, bare.Value);
        // This object is not a child of _root, so Dispose would not remove it.
        EngineObject.Destroy(bare.GameObject);
    }
}
