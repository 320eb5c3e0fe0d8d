#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// The restaurant's description on the episode card: a short text sits at its own height, a long one keeps the
/// card's space and scrolls. The text is measured a frame after it changes, once its layout has settled.
/// Lifecycle: Awake remembers the sizes → <see cref="UpdateMessage"/> writes and measures (again when enabled if it
/// was hidden meanwhile), then the soft edges are measured for it.
/// </summary>
public sealed class EpisodeMessageView : GameComponent
{
    public const string DescriptionNodeName = "EpisodeDescription";

    // Texts within a few percent of the space still fit: a scroll of a line's descenders would only irritate.
    private const float FitShare = 0.97f;

    public ScrollRect? ScrollRect;
    public ScrollRectMask? ScrollRectMask;
    public RectTransform? Viewport;
    public TextWrapper? DescriptionText;

    private RectTransform? _rectTransform;
    private RectTransform? _textTransform;
    private float _initHeight;
    private bool _isTextTooLong;
    private bool _measurePending;
    private readonly WaitForEndOfFrame _waitForNextFrame = new();

    public bool IsTextTooLong => _isTextTooLong;

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = GameObject.RectTransform;
        _textTransform = DescriptionText?.GameObject.RectTransform;
        _initHeight = _rectTransform?.Rect.Height ?? 0f;
        ScrollRectWrapper.Setup(ScrollRect);
    }

    public void UpdateMessage(string name)
    {
        DescriptionText?.SetupText(EpisodesManager.GetLocaleCardTextNode(name, DescriptionNodeName));
        _measurePending = true;
        if (GameObject.ActiveInHierarchy) StartRoutine(MeasureNextFrame());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_measurePending) StartRoutine(MeasureNextFrame());
    }

    private IEnumerator MeasureNextFrame()
    {
        yield return _waitForNextFrame;
        if (!_measurePending) yield break;
        _measurePending = false;
        var label = DescriptionText?.Text;
        var textHeight = label?.PreferredHeight ?? 0f;
        if (_textTransform is { } text) text.SizeDelta = new Vector2(text.SizeDelta.X, textHeight);
        var viewportHeight = Viewport?.Rect.Height ?? _initHeight;
        _isTextTooLong = viewportHeight < FitShare * textHeight;
        if (ScrollRect is { } scroll) scroll.VerticalNormalizedPosition = 1f;
        if (label is not null) label.RaycastTarget = _isTextTooLong;
        if (_rectTransform is { } own) own.SizeDelta = new Vector2(own.SizeDelta.X, _isTextTooLong ? _initHeight : textHeight);
        ScrollRectMask?.Init();
    }
}
