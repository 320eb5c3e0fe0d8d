/*
 * Takes a card from its upgrade face to its piece of the picture. The owning puzzle binds it to an
 * upgrade, then asks it to show; showing picks the face from the manager's state and loads the
 * preview asynchronously. A tap on a ready card plays the flare when it can, then the turn, which
 * records the card with the manager and finally calls back to the puzzle. The puzzle reads the
 * turning flag across its cards to decide whether that callback may start the finish.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;

/// <summary>
/// One card of the picture puzzle, owned by one upgrade: face down it shows the upgrade (locked, or its current
/// picture on a back that turns golden at the maximum level); a tap on a fully upgraded card turns it over to its
/// piece of the picture. A card without an upgrade stays invisible until the finished picture fades it in.
/// Lifecycle: <see cref="Init"/> → <see cref="ShowChunk"/> at each showing → <see cref="OnClick"/> → revealed.
/// </summary>
public class UpgradePuzzleChunk : Behaviour
{
    /// <summary>
    /// Seconds for one half, so a whole turn takes 0.6.
    /// </summary>
    private const float HalfTurn = 0.3f;

    public PartialImage? ChunkImage;
    public ImageWrapper? UpgradeImage;
    public ImageWrapper? UpgradeImageBack;
    public UpgradePortionsView? UpgradePortionsView;
    public Sprite? DefaultBack;
    public Sprite? SelectedBack;
    public UpgradeLockView? LockView;
    public UpgradeStateChangeAnimation? StateChangeAnimation;
    public UpgradePuzzleChunkCompleteAnimation? CompleteAnimation;
    public CanvasGroup? CanvasGroup;
    public ButtonWrapper? Button;
    public SoundId TurnSound = new("Card_Turn");

    private Sequence? _seq;
    private UpgradeInfo? _upgradeInfo;
    private Action? _completeAnimationAction;
    /// <summary>
    /// Set by the first tap that starts a turn and not cleared in this class; later taps then do
    /// nothing, not even fire the click event.
    /// </summary>
    private bool _isUpgradeAnimationStarted;
    private bool _turning;

    private UpgradeManager? Manager { get; set; }

    public UpgradeInfo? UpgradeInfo => _upgradeInfo;

    /// <summary>
    /// True for the turn itself, not for the flare before it.
    /// </summary>
    public bool IsPlayingAnimation => _turning;

    public bool HasUpgrade => _upgradeInfo is not null;

    public void Init(Image fullImage, UpgradeInfo? upgrade, Action? completeAnimationAction, UpgradeManager? manager)
    {
        Manager = manager;
        ChunkImage?.SetupFullImage(fullImage);
        _upgradeInfo = upgrade;
        if (upgrade is not null)
        {
            _completeAnimationAction = completeAnimationAction;
            // Undoes the mirrored scales an interrupted turn may have left.
            ResetTransform();
            Button?.RemoveAllAndAddListener(OnClick, false);
            LockView?.Init(upgrade, manager);
            StateChangeAnimation?.Init(upgrade, manager);
            CompleteAnimation?.Init(upgrade, manager);
            UpdateBackSprite();
            return;
        }
        // Takes the upgrade picture's tint but with zero alpha: the piece is active yet invisible,
        // ready for PlayEmptyChunkAnimation to fade it to 1.
        if (ChunkImage?.Image is { } piece && UpgradeImage?.Image is { } picture)
            piece.Color = new Color(picture.Color.R, picture.Color.G, picture.Color.B, 0f);
        ChunkImage?.Image?.GameObject.SetActive(true);
        foreach (var part in new Component?[] { UpgradeImage, UpgradeImageBack, UpgradePortionsView, LockView, StateChangeAnimation, CompleteAnimation })
            part?.GameObject.SetActive(false);
    }

    public void ShowChunk()
    {
        // Cards without an upgrade or with one not yet opened keep the look they already have.
        if (Manager is not { } manager || _upgradeInfo is not { } info || !manager.IsUpgradeOpened(info))
            return;
        LockView?.TryPlayOpeningAnimation();
        // At maximum level with no chunk left to show, the card goes straight to its piece and no
        // preview is requested.
        if (manager.IsMaxUpgradeLevel(info.Name) && !manager.CanShowPuzzleChunk(info.Name))
        {
            SetupChunkImage();
            return;
        }
        // Should the preview callback run more than once, the sprite is refreshed each time but
        // the face is laid out only once.
        var first = true;
        manager.GetPreviewAsync(info.Name).Then(sprite =>
        {
            // The picture may arrive after the card was destroyed.
            if (!IsAlive(this))
                return;
            // A pending level change starts from the previous picture; the animation's complete
            // action swaps in the new one, and the invitation glow waits until that animation has
            // ended.
            if (StateChangeAnimation is { CanShowAnimation: true } change)
            {
                manager.GetPreviousPreviewAsync(info.Name).Then(previous =>
                {
                    if (!IsAlive(this))
                        return;
                    UpgradeImage?.SetupSprite(previous, false);
                    change.SetupCompleteAction(() => UpgradeImage?.SetupSprite(sprite, false));
                    change.SetupCompleteAnimationAction(() =>
                    {
                        // Clears itself first, so a later run of the change animation doesn't
                        // start the glow through this callback again.
                        change.SetupCompleteAnimationAction(null);
                        CompleteAnimation?.TryPlayAnimation(true);
                    });
                    change.TryPlayAnimation(false);
                });
            }
            else
            {
                UpgradeImage?.SetupSprite(sprite, false);
                CompleteAnimation?.TryPlayAnimation(true);
            }
            if (first)
            {
                first = false;
                SetupUpgradeImage();
            }
        });
    }

    public void OnClick()
    {
        if (Manager is not { } manager || _isUpgradeAnimationStarted || _upgradeInfo is not { } info)
            return;
        var unlocked = false;
        if (manager.IsMaxUpgradeLevel(info.Name) && manager.CanShowPuzzleChunk(info.Name))
        {
            UpdateBackSprite();
            // The flare refuses when its object is inactive, and the card then turns at once.
            // Otherwise the turn is handed over as the flare's complete action, which its Update
            // runs 0.7 s in.
            if (CompleteAnimation is { } complete && complete.TryPlayClickAnimation())
                complete.SetupCompleteAction(PlayCompleteAnimation);
            else
                PlayCompleteAnimation();
            _isUpgradeAnimationStarted = true;
            unlocked = true;
        }
        // Also fired for taps on cards that can't turn yet, with unlocked false.
        EventManager.Fire(new Upgrade_PuzzleChunkClick(info, unlocked));
    }

    /// <summary>The card turns over: half a turn shows its edge, the piece goes on, the second half shows it.</summary>
    public void PlayCompleteAnimation()
    {
        StateChangeAnimation?.Hide();
        if (_upgradeInfo is { } info && Manager is { } manager)
        {
            // Recorded before the turn begins, so when the last card lands the puzzle's check that
            // all chunks were shown already counts it.
            manager.AddShownPuzzleChunk(info.Name);
            UpdateBackSprite();
        }
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _turning = true;
        _seq.AppendCallback(() =>
        {
            ChunkImage?.SetupImage();
            SoundHelper.PlaySound(TurnSound);
        });
        // Turned about the vertical axis: seen edge-on at 90°, so the width goes to nothing and back.
        _seq.Append(Transform.TweenScaleX(0f, HalfTurn).SetEase(Ease.Linear));
        // Runs while the card has no width, so the swap of faces is unseen. The second half takes
        // the card to X scale -1, which would mirror the piece; giving the piece a negative X
        // cancels that, as -1 × -1 = 1.
        _seq.AppendCallback(() =>
        {
            SetupChunkImage();
            if (ChunkImage?.Image?.Transform is { } piece)
                piece.LocalScale = new Vector3(-MathF.Abs(piece.LocalScale.X), piece.LocalScale.Y, piece.LocalScale.Z);
        });
        _seq.Append(Transform.TweenScaleX(-1f, HalfTurn).SetEase(Ease.Linear));
        // Card and piece both return to positive X together, so their product, and with it the
        // visible picture, stays the same.
        _seq.AppendCallback(ResetTransform);
        // The card counts as still only until its reveal callback, so the last card to land finishes the picture.
        _seq.AppendCallback(() =>
        {
            _turning = false;
            _completeAnimationAction?.Invoke();
        });
    }

    /// <summary>
    /// Adds to the caller's sequence instead of owning one. The insert time counts from that
    /// sequence's start, so the empty cards fade in together, from 0.05 s to 0.45 s.
    /// </summary>
    public void PlayEmptyChunkAnimation(Sequence sequence)
    {
        if (ChunkImage?.Image is not { } piece)
            return;
        ChunkImage.SetupImage();
        sequence.Insert(0.05f, piece.TweenFade(1f, 0.4f).SetEase(Ease.OutQuad));
    }

    public void SetupChunkImage()
    {
        ChunkImage?.Image?.GameObject.SetActive(true);
        ChunkImage?.SetupImage();
        UpgradeImage?.GameObject.SetActive(false);
        UpgradeImageBack?.GameObject.SetActive(false);
        CompleteAnimation?.Hide();
        LockView?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Counterpart of SetupChunkImage: exactly one of the piece and the upgrade picture should be
    /// active.
    /// </summary>
    public void SetupUpgradeImage()
    {
        ChunkImage?.Image?.GameObject.SetActive(false);
        UpgradeImage?.GameObject.SetActive(true);
        UpgradeImageBack?.GameObject.SetActive(true);
        UpgradePortionsView?.Setup(_upgradeInfo, Manager);
        UpdateBackSprite();
    }

    public void UpdateBackSprite()
    {
        if (Manager is not { } manager || _upgradeInfo is null || UpgradeImageBack is null)
            return;
        UpgradeImageBack.SetupSprite(manager.IsMaxUpgradeLevel(_upgradeInfo.Name) ? SelectedBack : DefaultBack, false);
    }

    /// <summary>
    /// Touches only the X scale, the one the turn animates; Y and Z keep their set values.
    /// </summary>
    public void ResetTransform()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(1f, Transform.LocalScale.Y, Transform.LocalScale.Z);
        foreach (var part in new[] { ChunkImage?.Image?.Transform, UpgradeImage?.Transform })
            if (part is not null)
                part.LocalScale = new Vector3(MathF.Abs(part.LocalScale.X), part.LocalScale.Y, part.LocalScale.Z);
    }

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq);
}
