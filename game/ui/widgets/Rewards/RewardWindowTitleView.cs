/*
 * Builds a reward title's entrance and exit by measuring its laid-out letters and tweening images
 * and letters from those measurements. Init hides the group and passes one text to both copies;
 * PlayShowWaveAnimation then runs a single sequence whose last step calls the owner's action and
 * grows the backs. The show, shrink and slide-out animations each start with InitTextBacks, which
 * measures the title again and takes images from the list in _lineBacks. _originalPositions
 * remembers where each back stood when it joined that list, so ResetBacksPositions can undo the
 * slide.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Windows.Common;

/// <summary>
/// The animated title of reward windows: the title and its underline copy play a letter wave, a coloured back grows
/// behind each laid-out line, and on leaving the backs slide out to alternate sides while the letters fly off.
/// Lifecycle: <see cref="Init"/> (hidden, text set) → <see cref="PlayShowWaveAnimation"/> or
/// <see cref="ShowBackAnimation"/> → the hide animations → <see cref="DeInit"/> puts texts and backs back.
/// </summary>
public sealed class RewardWindowTitleView : Behaviour
{
    public const string TitleTextFormat = "<size={0}>{1}</size>\n{2}";
    public const float MaxOffset = 2000f;
    public const float WavePause = 0.2f;
    public const float UnderlineMove = 0.5f;

    public CanvasGroup? TitleCanvasGroup;
    public Transform? MoveTarget;
    public string TitleLocale = "Windows.WinWindow.Title";
    public RewardWindowTitleText? TitleText;
    public RewardWindowTitleText? TitleUnderlineText;
    public Transform? BacksHolder;
    public Image? BackPrefab;
    public float TopPadding;
    public float BottomPadding;
    public float LeftPadding;
    public float RightPadding;
    /// <summary>
    /// Compared with the height of a line's first letter, despite the name: at 165 units the
    /// paddings apply in full, at 330 they are multiplied by 1.5.
    /// </summary>
    public float ReferenceWidth = 165f;
    public float AnimDuration = 0.7f;
    private int _firstWordFontSize;
    private List<Image>? _lineBacks;
    private Action? _showRewardsAction;
    private Sequence? _titleSequence;
    /// <summary>
    /// Local positions, recorded as a back joins the list and before InitTextBacks first moves it.
    /// </summary>
    private readonly Dictionary<Transform, Vector3> _originalPositions = new();

    /// <summary>The backs made so far, one per line the title has had at most.</summary>
    public IReadOnlyList<Image> LineBacks => _lineBacks ??= NewBacks();

    public void Init(int firstWordFontSize, Action? showRewardsAction)
    {
        _lineBacks ??= NewBacks();
        // Must be set before SetupText below, which writes it into the size tag.
        _firstWordFontSize = firstWordFontSize;
        _showRewardsAction = showRewardsAction;
        if (TitleCanvasGroup is { } group) group.Alpha = 0f;
        SetupText(UiTexts.Translate(TitleLocale));
    }

    /// <summary>A two-word title whose second word is longer than a letter puts the first word, smaller, on its own line.</summary>
    public void SetupText(string text)
    {
        // The new text may have fewer lines than the last, so every back is hidden until an
        // animation enables the ones it needs.
        foreach (var back in LineBacks) back.Enabled = false;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // With size 80, "You win" becomes "<size=80>You</size>", a line break and "win"; "Level 5"
        // stays whole because its second word is one character, as do titles of one word or of
        // three and more.
        if (words.Length == 2 && words[1].Length > 1)
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleTextFormat, _firstWordFontSize, words[0], words[1]);
        TitleText?.Init(text);
        TitleUnderlineText?.Init(text);
    }

    public void PlayShowWaveAnimation()
    {
        _titleSequence = TweenHelper.ReplaceSequence(this, _titleSequence);
        var title = TitleText?.WaveAnimation;
        var underline = TitleUnderlineText?.WaveAnimation;
        if (title is not null) _titleSequence.Append(title.SetupDefault(this));
        if (underline is not null) _titleSequence.Join(underline.SetupDefault(this));
        // Init left the group at alpha 0; it is revealed only after the setup steps, so letters
        // are not seen before they are prepared.
        _titleSequence.AppendCallback(() => { if (TitleCanvasGroup is { } group) group.Alpha = 1f; });
        _titleSequence.AppendInterval(WavePause);
        if (title is not null) _titleSequence.Append(title.CreateAnimation(this));
        if (underline is not null) _titleSequence.Join(underline.CreateAnimation(this));
        if (underline is not null && MoveTarget is { } target)
            _titleSequence.Append(underline.Transform.TweenLocalMove(target.LocalPosition, UnderlineMove));
        // The owner's action runs before the backs are measured, so any layout change it makes
        // comes ahead of that measurement.
        _titleSequence.AppendCallback(() =>
        {
            _showRewardsAction?.Invoke();
            ShowBackAnimation();
        });
        if (title?.Ease is { } ease) _titleSequence.SetEase(ease);
    }

    public void ShowBackAnimation()
    {
        foreach (var (back, size) in InitTextBacks())
        {
            back.Enabled = true;
            var rect = back.RectTransform!;
            // InitTextBacks has just given the back its full size; the width drops to 0 and the
            // height stays, so it grows sideways only.
            rect.SizeDelta = new Vector2(0f, size.Y);
            Tweens.To(() => rect.SizeDelta.X, w => rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y), size.X, AnimDuration)
                .SetEase(Ease.OutCubic).SetTarget(this);
        }
    }

    public void HideBackAnimation()
    {
        // Laying the backs out again restores their full width, so the shrink starts there even if
        // an earlier tween left them narrower.
        foreach (var (back, _) in InitTextBacks())
        {
            back.Enabled = true;
            var rect = back.RectTransform!;
            Tweens.To(() => rect.SizeDelta.X, w => rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y), 0f, AnimDuration)
                .SetEase(Ease.InCubic).SetTarget(this);
        }
    }

    public void HideBackToTheSidesAnimation()
    {
        var line = 0;
        foreach (var (back, _) in InitTextBacks())
        {
            back.Enabled = true;
            // The target is an absolute local X: the first back goes to -2000, the second to 2000,
            // the third to -2000 again.
            back.Transform.TweenLocalMoveX(line % 2 == 0 ? -MaxOffset : MaxOffset, AnimDuration).SetTarget(this);
            line++;
        }
        CreateOffsetTextAnimation(TitleText);
        CreateOffsetTextAnimation(TitleUnderlineText);
    }

    public void FadeTitle(float endValue) => TitleCanvasGroup?.TweenFade(endValue, AnimDuration).SetTarget(this);

    public void DeInit()
    {
        TitleText?.DeInit();
        TitleUnderlineText?.DeInit();
        // Only positions are restored here; the backs' size and visibility stay as they are until
        // the next SetupText or animation.
        ResetBacksPositions();
    }

    /// <summary>Lays a back behind each line of the title; answers each back with its laid-out size.</summary>
    internal List<(Image Back, Vector2 Size)> InitTextBacks()
    {
        // Brings back images that an earlier slide-out left far to the side, including those this
        // layout will not use.
        ResetBacksPositions();
        var result = new List<(Image, Vector2)>();
        if (TitleText?.Text?.Text is not { } label) return result;
        // The value is dropped: the read is made for its effect on the label and must stay ahead
        // of TextInfo, which supplies the measurements below.
        _ = label.Mesh;
        var info = label.TextInfo;
        for (var i = 0; i < info.LineCount && i < info.LineInfo.Length; i++)
        {
            var line = info.LineInfo[i];
            // A negative index means the line has no visible character, so its plain first
            // character is used; if that is negative too, the line gets no back.
            var firstIndex = line.FirstVisibleCharacterIndex >= 0 ? line.FirstVisibleCharacterIndex : line.FirstCharacterIndex;
            var lastIndex = line.LastVisibleCharacterIndex >= 0 ? line.LastVisibleCharacterIndex : line.LastCharacterIndex;
            if (firstIndex < 0 || lastIndex < 0 || lastIndex >= info.CharacterInfo.Length) continue;
            var first = info.CharacterInfo[firstIndex];
            var last = info.CharacterInfo[lastIndex];
            var back = GetOrCreateBack(i);
            // Bigger letters get proportionally more room around them.
            var w = ((first.TopRight.Y - first.BottomLeft.Y) / ReferenceWidth + 1f) * 0.5f;
            // Height comes from the first letter alone, while the width runs from the first letter
            // to the last. With a weight of 1.5, a TopPadding of 10 adds 15.
            var top = first.TopRight.Y + TopPadding * w;
            var bottom = first.BottomLeft.Y - BottomPadding * w;
            var left = first.BottomLeft.X - LeftPadding * w;
            var right = last.TopRight.X + RightPadding * w;
            var centre = new Vector3((left + right) / 2f, (top + bottom) / 2f, (first.BottomLeft.Z + last.TopRight.Z) / 2f);
            // The centre is in the label's own space, so it is scaled and added to the label's
            // world position; rotation is not applied, so this expects an unrotated label.
            back.Transform.Position = label.Transform.Position + Vector3.Scale(label.Transform.LossyScale, centre);
            var size = new Vector2(right - left, top - bottom);
            if (back.RectTransform is { } rect) rect.SizeDelta = size;
            result.Add((back, size));
        }
        return result;
    }

    internal void ResetBacksPositions()
    {
        // Images already destroyed are skipped, since the list may outlive them.
        foreach (var back in LineBacks)
            if (IsAlive(back) && _originalPositions.TryGetValue(back.Transform, out var position)) back.Transform.LocalPosition = position;
    }

    internal Image GetOrCreateBack(int lineIndex)
    {
        var backs = _lineBacks ??= NewBacks();
        // Fills the list up to the requested line: asking for index 2 with one back present makes
        // two copies, which later calls reuse.
        while (backs.Count < lineIndex + 1 && BackPrefab is { } template)
        {
            var copy = template.CreateInstance(BacksHolder ?? template.Transform.Parent);
            copy.Transform.LocalScale = Vector3.One;
            backs.Add(copy);
            _originalPositions[copy.Transform] = copy.Transform.LocalPosition;
        }
        return backs[Math.Min(lineIndex, backs.Count - 1)];
    }

    /// <summary>Every visible letter flies 2000 units off: left on even lines, right on odd ones.</summary>
    internal void CreateOffsetTextAnimation(RewardWindowTitleText? text)
    {
        if (text?.WaveAnimation is not { } wave || text.Text?.Text is not { } label) return;
        var animator = label.GetComponent<TextAnimator>() ?? label.GameObject.AddComponent<TextAnimator>();
        var lines = wave.GetLines();
        Tweens.To(() => 0f, amount =>
        {
            for (var line = 0; line < lines.Count; line++)
                foreach (var index in lines[line])
                    animator.SetOffset(index, new Vector2(line % 2 == 0 ? -amount : amount, animator.GetPose(index).Offset.Y));
            animator.Refresh();
        }, MaxOffset, AnimDuration).SetTarget(this);
    }

    /// <summary>
    /// BackPrefab itself serves as the first back, so a one-line title needs no copy; without it
    /// the list starts empty.
    /// </summary>
    private List<Image> NewBacks()
    {
        var backs = new List<Image>();
        if (BackPrefab is not { } first) return backs;
        backs.Add(first);
        _originalPositions[first.Transform] = first.Transform.LocalPosition;
        return backs;
    }

    /// <summary>
    /// Asks for the sequence not to be completed, because its closing callback would call the
    /// owner's action and start back tweens on a view being destroyed.
    /// </summary>
    protected override void OnDestroy() => _titleSequence = TweenHelper.ResetSequence(_titleSequence, complete: false);
}
