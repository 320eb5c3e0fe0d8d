/*
 * Prepares one delivered upgrade's picture and builds the animation that carries it away. Setup
 * restores the glow and loads the preview, then GetFlyingAnimation chains the waits, fades and
 * flight into one sequence. UpgradesDeliveryWindow joins that sequence to its own, while the item
 * keeps a reference so it can stop the animation when destroyed.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.DeliveryUpgradesView;

/// <summary>A delivered upgrade out of the box: it glows a moment, loses its plate and flies to the play button.</summary>
public class UpgradeDeliveredItem : Behaviour
{
    public const float DelayBeforeHidingAnim = 0.75f;

    public Image? BackImage;
    public ImageWrapper? UpgradeImage;
    public Image? Glow;
    public FlyingRewardBehaviour? FlyingRewardBehaviour;
    private Sequence? _flyingSequence;

    public void Setup(UpgradeInfo? upgrade, UpgradeManager? upgrades)
    {
        // Full opacity again, because the flying animation fades the glow to 0.
        if (Glow is { } glow)
            glow.Color = new Color(glow.Color.R, glow.Color.G, glow.Color.B, 1f);
        UpgradeImage?.GameObject.SetActive(false);
        if (upgrades is not { } manager || upgrade is null)
            return;
        manager.GetPreviewAsync(upgrade.Name).Then(sprite =>
        {
            // The sprite can arrive after the item has been destroyed. The image stays hidden
            // until then, and for good if there is no sprite.
            if (UpgradeImage is not { } image || !IsAlive(image)) return;
            image.SetupSprite(sprite, false);
            image.GameObject.SetActive(sprite is not null);
        });
    }

    /// <summary>The HUD's play button, where delivered upgrades go: they make the next level easier.</summary>
    public Transform? Target() =>
        WindowScene.Around(this).Ui?.GetUi<RoomNextLevelButton>().FirstOrDefault()?.Transform;

    /// <summary>
    /// Gives null when the HUD has no play button, so callers must check. With both glow and plate
    /// set, the flight starts after 0.75 + 0.25 + 0.25 + 0.25 = 1.5 seconds.
    /// </summary>
    public Sequence? GetFlyingAnimation()
    {
        if (Target() is not { } target)
            return null;
        _flyingSequence = TweenHelper.ReplaceSequence(this, _flyingSequence);
        _flyingSequence.AppendInterval(DelayBeforeHidingAnim);
        if (Glow is not null)
            _flyingSequence.Append(Glow.TweenFade(0f, 0.25f).SetEase(Ease.InOutSine));
        _flyingSequence.AppendInterval(0.25f);
        if (BackImage is not null)
            _flyingSequence.Append(BackImage.TweenFade(0f, 0.25f).SetEase(Ease.InOutSine));
        if (FlyingRewardBehaviour?.GetFlyingAnimation(target) is { } flight)
            _flyingSequence.Append(flight);
        return _flyingSequence;
    }

    /// <summary>
    /// Stops the sequence with its item, so it doesn't go on moving destroyed objects.
    /// </summary>
    protected override void OnDestroy() => _flyingSequence = TweenHelper.ResetSequence(_flyingSequence);
}
