#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The soft top edge of the clip's comment column: while the column scrolls, the mask's top padding follows the first
/// comment up to its authored depth, and the falloff narrows as the padding grows, so comments fade in under the edge
/// instead of being cut. Updating runs only between <see cref="StartUpdatingMask"/> and <see cref="StopUpdatingMask"/>.
/// </summary>
public sealed class EndEpisodeCommentsMask : Behaviour
{
    public RectMask? CommentsMask;

    private float _initialPadding;
    private int _initialSoftness;
    private float _maxMaskOffset;
    private float _topCornerHeight;
    private float _commentMaxRectHeight;
    private RectTransform? _firstComment;
    private bool _started;

    public void Init(RectTransform? firstComment)
    {
        ReadAuthoredMask();
        _firstComment = firstComment;
        _commentMaxRectHeight = firstComment?.Rect.YMax ?? 0f;
    }

    public void StartUpdatingMask() => Enabled = true;

    public void StopUpdatingMask() => Enabled = false;

    protected override void Start() => ReadAuthoredMask();

    protected override void Update() => UpdateMask();

    internal void UpdateMask()
    {
        if (_firstComment is null || !IsAlive(_firstComment) || CommentsMask is not { } mask) return;
        var offset = Math.Clamp(_topCornerHeight - (_firstComment.Position.Y + _commentMaxRectHeight), _initialPadding, Math.Max(_initialPadding, _maxMaskOffset));
        mask.Padding = new Vector4(0f, 0f, 0f, offset);
        mask.Softness = new Vector2(0f, Math.Clamp((int)MathF.Round(_maxMaskOffset - offset, MidpointRounding.ToEven), 0, _initialSoftness));
    }

    private void ReadAuthoredMask()
    {
        if (_started || CommentsMask is not { } mask) return;
        _started = true;
        _initialPadding = mask.Padding.W;
        _initialSoftness = (int)mask.Softness.Y;
        _maxMaskOffset = _initialPadding + _initialSoftness;
        _topCornerHeight = Transform.Position.Y + (GameObject.RectTransform?.Rect.YMax ?? 0f);
    }
}
