#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>One line of the dialog: a speech bubble or thought cloud with the speaker's name plate, popping in.</summary>
public sealed class DialogBubble : Behaviour
{
    public const float TweenDuration = 0.3f;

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

    public void Setup(PhraseInfo phrase)
    {
        GameObject.SetActive(true);
        var dialogs = GameState.TryGetManager<DialogManager>();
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

    public void Show(DialogCharacter character, DialogCharactersLayout layout)
    {
        var bounds = layout.Bounds;
        var rt = RectTransform ?? GameObject.RectTransform!;
        rt.SizeDelta = new Vector2(bounds.Extents.X * 2f, rt.SizeDelta.Y);
        var left = character.IsLeftSide;
        var edge = left ? bounds.Center.X - bounds.Extents.X : bounds.Center.X + bounds.Extents.X;
        var lockBox = character.Bounds.LockBounds;
        var arrowX = ArrowCommon?.Transform.LocalPosition.X ?? 0f;
        var padding = (int)(lockBox.Extents.X + MathF.Abs(lockBox.Center.X - edge) - arrowX);
        if (HorizontalLayoutGroup is { } group)
        {
            var old = group.Padding;
            group.Padding = new RectOffset(left ? padding : old.Left, left ? old.Right : padding, old.Top, old.Bottom);
        }
        CharacterName?.SetupText(GameState.TryGetManager<DialogManager>()?.TranslateCharacterName(character.CharacterName) ?? character.CharacterName);
        if (CharacterNameBack is not null) CharacterNameBack.Color = character.NameColor;
        if (ScaledTransform is null) return;
        ScaledTransform.LocalScale = Vector3.Zero;
        _tween?.Kill();
        _tween = ScaledTransform.TweenScale(1f, TweenDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void MarkAsPastMessage()
    {
        ArrowCommon?.GameObject.SetActive(false);
        ArrowCloud?.GameObject.SetActive(false);
        IconNext?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
