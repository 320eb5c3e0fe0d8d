#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>One line of the dialog: a speech bubble or thought cloud with the speaker's name plate, popping in.</summary>
public sealed class DialogBubble : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float TweenDuration = 0.3f;
    /// <summary>The bubble's size for a line or two; longer texts make it taller.</summary>
    public const float Width = 1500f;
    public const float Height = 300f;
    /// <summary>Taller than this and the text is set smaller instead: the newest bubble must leave room for the last one.</summary>
    public const float MaxHeight = 520f;
    public const float MinFontSize = 40f;
    /// <summary>From the bubble's side edge to its tail, when the tail points straight at the speaker.</summary>
    public const float TailInset = 160f;
    /// <summary>How close to a side edge the tail may slide.</summary>
    public const float TailClearance = 110f;
    /// <summary>
    /// Kept under a bubble whose line follows one by the same speaker: that line's name plate stands on the same side,
    /// right where this bubble's tail hangs, so the tail needs the plate's height and its own below the bubble.
    /// </summary>
    public const float TailRoom = 100f;
    private const float TextInsetX = 140f;
    private const float TextInsetY = 90f;

    public Image? DialogBack;
    public Image? DialogCloud;
    public Image? ArrowCommon;
    public Image? ArrowCloud;
    public Image? CharacterNameBack;
    public TextWrapper? CharacterName;
    public TextWrapper? DialogText;
    public HorizontalLayoutGroup? HorizontalLayoutGroup;
    public RectTransform? RectTransform;
    public Transform? ScaledTransform;
    public Image? IconNext;
    public Color NextIconCommonColor = Color.White;
    public Color NextIconCloudColor = Color.White;
    public CharacterPosition CharacterPosition;

    private Tweener? _tween;

    public bool IsThought => DialogCloud is not null && DialogCloud.GameObject.ActiveSelf;

    /// <summary>Whether the line below this one is on the same side (see <see cref="TailRoom"/>); set before <see cref="Show"/>.</summary>
    public bool TailRoomBelow { get; set; }

    public void Setup(PhraseInfo phrase)
    {
        GameObject.SetActive(true);
        var dialogs = Room?.Dialogs;
        if (phrase.DialogInfo is { } dialog) DialogText?.SetupText(dialogs?.TranslatePhraseText(dialog, phrase) ?? string.Empty);
        var thought = phrase.Thought;
        DialogCloud?.GameObject.SetActive(thought);
        ArrowCloud?.GameObject.SetActive(thought);
        DialogBack?.GameObject.SetActive(!thought);
        ArrowCommon?.GameObject.SetActive(!thought);
        if (IconNext is not null)
        {
            IconNext.GameObject.SetActive(true);
            IconNext.Color = thought ? NextIconCloudColor : NextIconCommonColor;
        }
        if (ScaledTransform is not null) ScaledTransform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Sizes the bubble to its text, places it so its tail points at the speaker's inner edge as far as the free
    /// <paramref name="band"/> allows (the tail slides along the bubble to keep pointing), and pops it in.
    /// </summary>
    public void Show(DialogCharacter character, DialogCharactersLayout layout, (float Min, float Max) band)
    {
        var bounds = layout.Bounds;
        var rt = RectTransform ?? GameObject.RectTransform!;
        rt.SizeDelta = new Vector2(bounds.Extents.X * 2f, rt.SizeDelta.Y);
        var left = character.IsLeftSide;
        var width = MathF.Min(Width, band.Max - band.Min);
        FitText(width);
        var lockBox = character.Bounds.LockBounds;
        var inner = left ? lockBox.Center.X + lockBox.Extents.X : lockBox.Center.X - lockBox.Extents.X;
        inner = rt.InverseTransformPoint(layout.Transform.TransformPoint(new Vector3(inner, 0f, 0f))).X;
        var centre = left ? inner - TailInset + width / 2f : inner + TailInset - width / 2f;
        centre = Math.Clamp(centre, band.Min + width / 2f, MathF.Max(band.Min + width / 2f, band.Max - width / 2f));
        var tailX = Math.Clamp(inner - centre, -width / 2f + TailClearance, width / 2f - TailClearance);
        SetX(ArrowCommon, tailX);
        SetX(ArrowCloud, tailX);
        var rowMin = rt.Rect.XMin;
        var rowMax = rt.Rect.XMax;
        if (HorizontalLayoutGroup is { } group)
        {
            var old = group.Padding;
            var padding = (int)MathF.Round(left ? centre - width / 2f - rowMin : rowMax - (centre + width / 2f));
            group.Padding = new RectOffset(left ? padding : old.Left, left ? old.Right : padding, old.Top, old.Bottom);
        }
        CharacterName?.SetupText(Room?.Dialogs?.TranslateCharacterName(character.CharacterName) ?? character.CharacterName);
        if (CharacterNameBack is not null) CharacterNameBack.Color = character.NameColor;
        if (ScaledTransform is null) return;
        ScaledTransform.LocalScale = Vector3.Zero;
        _tween?.Kill();
        _tween = ScaledTransform.TweenScale(1f, TweenDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>
    /// Puts every piece of the bubble in place for a bubble of that size: the back and cloud, the text inside, the
    /// name plate on the top edge on the speaker's side, the tail under the bottom edge, the next hint in its corner.
    /// </summary>
    public void Lay(float width, float height)
    {
        var left = CharacterPosition == CharacterPosition.Left;
        var side = left ? -1f : 1f;
        var below = TailRoomBelow ? TailRoom : 0f;
        if (RectTransform is { } row) row.SizeDelta = new Vector2(row.SizeDelta.X, height + 40f + below);
        if (HorizontalLayoutGroup is { } group)
        {
            var old = group.Padding;
            group.Padding = new RectOffset(old.Left, old.Right, old.Top, (int)below);
        }
        if (ScaledTransform is RectTransform scaled) scaled.SizeDelta = new Vector2(width, height);
        Place(DialogBack, 0f, 0f, width, height);
        Place(DialogCloud, 0f, 0f, width + 60f, height + 60f);
        Place(DialogText?.Text, 0f, -20f, width - TextInsetX, height - TextInsetY);
        Place(ArrowCommon, side * (width / 2f - TailInset), -height / 2f - 30f);
        Place(ArrowCloud, side * (width / 2f - TailInset), -height / 2f - 40f);
        Place(CharacterNameBack, side * (width / 2f - 230f), height / 2f);
        Place(IconNext, width / 2f - 70f, -height / 2f + 60f);
    }

    /// <summary>
    /// Grows the bubble until its text fits, up to <see cref="MaxHeight"/>; a text longer still is set smaller until
    /// it fits, so no line is ever cut.
    /// </summary>
    private void FitText(float width)
    {
        Lay(width, Height);
        if (DialogText?.Text is not { } label) return;
        var height = Math.Clamp(label.PreferredHeight + TextInsetY + 10f, Height, MaxHeight);
        Lay(width, height);
        while (label.FontSize > MinFontSize && label.PreferredHeight > height - TextInsetY)
            label.FontSize -= 2f;
    }

    private static void SetX(Graphic? graphic, float x)
    {
        if (graphic?.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    private static void Place(Graphic? graphic, float x, float y, float? width = null, float? height = null)
    {
        if (graphic?.RectTransform is not { } rt) return;
        rt.AnchoredPosition = new Vector2(x, y);
        if (width is { } w && height is { } h) rt.SizeDelta = new Vector2(w, h);
    }

    public void MarkAsPastMessage()
    {
        ArrowCommon?.GameObject.SetActive(false);
        ArrowCloud?.GameObject.SetActive(false);
        IconNext?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
