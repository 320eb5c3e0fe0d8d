/*
 * Shows a step's speech bubble, filled in by separate calls: Setup handles visibility, placement
 * and mirroring, while SetupSprite and SetupText supply the content. SetupFromOtherBubble copies
 * the look of another bubble instead, so that one must be filled first. An absent image or text
 * block is skipped.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Tutorial.Settings;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Tutorial.View;

/// <summary>The chef's speech bubble of a step: portrait, text, placed by the step's anchors.</summary>
public sealed class TutorialBubbleView : Behaviour
{
    public Image? CharacterImage;
    public TextWrapper? Text;

    private RectTransform? _rectTransform;
    /// <summary>
    /// Kept so that SetupFromOtherBubble can read the other bubble's side directly.
    /// </summary>
    private bool _mirrorX;
    private CanvasGroup? _canvasGroup;

    public RectTransform? RectTransform => IsAlive(_rectTransform) ? _rectTransform : _rectTransform = GameObject.RectTransform;
    public CanvasGroup? CanvasGroup => IsAlive(_canvasGroup) ? _canvasGroup : _canvasGroup = GetComponent<CanvasGroup>();

    public string CurrentText => Text?.Text?.Text ?? "";

    public void Setup(TutorialBubbleState bubble)
    {
        GameObject.SetActive(bubble.Enable);
        if (RectTransform is { } rt)
        {
            rt.AnchorMin = bubble.AnchorMin;
            rt.AnchorMax = bubble.AnchorMax;
            rt.AnchoredPosition = bubble.AnchoredPosition;
        }
        SetupMirrorByX(bubble.MirrorX);
    }

    public void SetupSprite(Sprite? sprite)
    {
        if (CharacterImage is not { } image) return;
        image.Sprite = sprite;
        // A null sprite switches the image off, so no empty picture is drawn.
        image.Enabled = sprite is not null;
    }

    public void SetupText(string? text) => Text?.SetupText(text ?? "");

    /// <summary>Mirrors the bubble's tail side; the text is mirrored back so it always reads left to right.</summary>
    public void SetupMirrorByX(bool mirror)
    {
        _mirrorX = mirror;
        Flip(Transform, mirror);
        // The text inherits the bubble's flip, so its own -1 gives -1 * -1 = 1.
        if (Text is { } text) Flip(text.Transform, mirror);
    }

    private static void Flip(Transform t, bool mirror)
    {
        var s = t.LocalScale;
        // Abs makes repeated calls harmless: X of -2 stays -2 when mirrored again and returns to 2
        // when not.
        t.LocalScale = new Vector3(MathF.Abs(s.X) * (mirror ? -1f : 1f), s.Y, s.Z);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Active state is not copied, so the caller may hide the other bubble afterwards, as
    /// CustomTutorialBubble does.
    /// </summary>
    public void SetupFromOtherBubble(TutorialBubbleView other)
    {
        if (ReferenceEquals(other, this)) return;
        SetupSprite(other.CharacterImage?.Sprite);
        SetupText(other.CurrentText);
        if (RectTransform is { } rt && other.RectTransform is { } o)
        {
            rt.AnchorMin = o.AnchorMin;
            rt.AnchorMax = o.AnchorMax;
            rt.AnchoredPosition = o.AnchoredPosition;
        }
        SetupMirrorByX(other._mirrorX);
    }
}
