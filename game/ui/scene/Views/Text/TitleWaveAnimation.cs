#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.AnimationsInfo;
using Zozizur.Utils;

/// <summary>
/// Brings a title in letter by letter: each letter fades, shifts and scales in a wave that starts at the middle of
/// its line and spreads to both ends, all lines together. Lifecycle: <see cref="Init"/> remembers where the text
/// sits; <see cref="SetupDefault"/> puts the letters into their look before the wave; <see cref="CreateAnimation"/>
/// builds the wave for the caller to play; <see cref="DeInit"/> (also on destroy) gives the text back untouched.
/// </summary>
public sealed class TitleWaveAnimation : Behaviour
{
    private TextAnimator? _tmpAnimator;
    // Character record (its place in the layout) → the letter's index among the visible ones, as the animator counts.
    private readonly Dictionary<int, int> _textDict = new();
    private Vector3 _startTextPos;
    private bool _dirty;

    public Label? Text { get; set; }

    public List<FloatAnimationFrames> FadeAnimations { get; set; } = [];

    public List<FloatAnimationFrames> ScaleAnimations { get; set; } = [];

    public List<Vector3AnimationFrames> OffsetAnimations { get; set; } = [];

    public int FramesBetweenCharReaction { get; set; } = 2;

    public AnimationCurve? Ease { get; set; }

    public float Fps { get; set; } = 30f;

    public float DefaultAlpha { get; set; }

    public Vector3 DefaultOffset { get; set; } = Vector3.Zero;

    public Vector3 DefaultScale { get; set; } = Vector3.One;

    /// <summary>Seconds between neighbouring letters of the wave.</summary>
    public float Step => Fps > 0f ? FramesBetweenCharReaction / Fps : 0f;

    public void Init()
    {
        if (Text is { } text) _startTextPos = text.Transform.LocalPosition;
    }

    public void DeInit()
    {
        if (Text is { } text && IsAlive(text)) text.Transform.LocalPosition = _startTextPos;
        if (_tmpAnimator is { } animator && IsAlive(animator)) animator.Restore();
        _tmpAnimator = null;
        _textDict.Clear();
        _dirty = false;
    }

    public Sequence SetupDefault(object? owner)
    {
        var seq = TweenHelper.CreateSequence(owner);
        seq.AppendCallback(() =>
        {
            if (Animator() is not { } animator) return;
            foreach (var index in _textDict.Values)
                animator.SetPose(index, new TextAnimator.CharacterPose
                {
                    Alpha = Mathf.Clamp01(DefaultAlpha),
                    Offset = new Vector2(DefaultOffset.X, DefaultOffset.Y),
                    Scale = DefaultScale.X,
                });
            animator.Refresh();
        });
        return seq;
    }

    public Sequence CreateAnimation(object? owner)
    {
        var seq = TweenHelper.CreateSequence(owner);
        var lines = GetLines();
        CreateFadeAnimation(seq, lines);
        CreateMoveAnimation(seq, lines);
        CreateScaleAnimation(seq, lines);
        if (Ease is { } ease) seq.SetEase(ease);
        return seq;
    }

    public void ResetView()
    {
        DeInit();
        SetupDefault(this);
    }

    public void Test()
    {
        ResetView();
        CreateAnimation(this);
    }

    /// <summary>The visible letters of each line, in text order, as the animator's indices.</summary>
    public List<List<int>> GetLines()
    {
        var lines = new List<List<int>>();
        if (Text is not { } text) return lines;
        FillTextDict();
        var info = text.TextInfo;
        for (var c = 0; c < info.CharacterCount; c++)
        {
            var ch = info.CharacterInfo[c];
            while (lines.Count <= ch.LineNumber) lines.Add([]);
            if (_textDict.TryGetValue(c, out var index)) lines[ch.LineNumber].Add(index);
        }
        return lines;
    }

    public void FillTextDict()
    {
        if (_textDict.Count > 0 || Text is not { } text) return;
        _ = text.Mesh;
        var info = text.TextInfo;
        var visible = 0;
        for (var c = 0; c < info.CharacterCount; c++)
            if (info.CharacterInfo[c].IsVisible) _textDict[c] = visible++;
    }

    public void CreateFadeAnimation(Sequence seq, List<List<int>> lines)
    {
        foreach (var entry in FadeAnimations)
            Join(seq, entry, lines, i => Tweens.To(() => Pose(i).Alpha, a => Change(i, animator => animator.SetAlpha(i, a)), entry.EndValue, entry.Duration));
    }

    public void CreateMoveAnimation(Sequence seq, List<List<int>> lines)
    {
        foreach (var entry in OffsetAnimations)
        {
            var end = new Vector2(entry.EndValue.X, entry.EndValue.Y);
            Join(seq, entry, lines, i => Tweens.To(() => Pose(i).Offset, o => Change(i, animator => animator.SetOffset(i, o)), end, entry.Duration));
        }
    }

    public void CreateScaleAnimation(Sequence seq, List<List<int>> lines)
    {
        foreach (var entry in ScaleAnimations)
            Join(seq, entry, lines, i => Tweens.To(() => Pose(i).Scale, s => Change(i, animator => animator.SetScale(i, s)), entry.EndValue, entry.Duration));
    }

    /// <summary>One tween per visible letter, each placed at its wave delay; all lines start together.</summary>
    public Sequence CreateWaveAnimation(List<List<int>> lines, Func<int, Tween> tweenCreator)
    {
        var wave = TweenHelper.CreateSequence(this);
        var step = Step;
        foreach (var line in lines)
        {
            var steps = WaveSteps(line.Count);
            for (var k = 0; k < line.Count; k++)
                wave.Insert(steps[k] * step, tweenCreator(line[k]));
        }
        return wave;
    }

    /// <summary>
    /// For a line of <paramref name="count"/> letters, how many steps after the wave's start each one begins: the
    /// middle letter (the middle two of an even line) at once, then outwards one step per letter on both sides.
    /// </summary>
    public static int[] WaveSteps(int count)
    {
        var steps = new int[Math.Max(count, 0)];
        if (count == 0) return steps;
        var m = count / 2;
        var left = count % 2 == 0 ? m - 1 : m;
        for (var i = 0; i < count; i++)
            steps[i] = i < left ? left - i : i > m ? i - m : 0;
        return steps;
    }

    protected override void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_tmpAnimator is { } animator && IsAlive(animator)) animator.Refresh();
    }

    protected override void OnDestroy() => DeInit();

    private void Join<T>(Sequence seq, BaseAnimationFramesInfo<T> entry, List<List<int>> lines, Func<int, Tween> tweenCreator)
    {
        entry.Fps = Fps;
        seq.Insert(entry.StartDelay, CreateWaveAnimation(lines, tweenCreator));
    }

    private TextAnimator? Animator()
    {
        if (_tmpAnimator is { } existing && IsAlive(existing)) return existing;
        if (Text is not { } text || !IsAlive(text)) return null;
        _tmpAnimator = text.GetComponent<TextAnimator>() ?? text.GameObject.AddComponent<TextAnimator>();
        FillTextDict();
        return _tmpAnimator;
    }

    private TextAnimator.CharacterPose Pose(int index) => Animator()?.GetPose(index) ?? TextAnimator.CharacterPose.Identity;

    private void Change(int index, Action<TextAnimator> change)
    {
        if (Animator() is not { } animator) return;
        change(animator);
        _dirty = true;
    }
}
