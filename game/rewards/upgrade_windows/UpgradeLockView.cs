/*
 * Decides whether the lock is shown over an upgrade and plays its opening once. Init must come
 * first: it stores the manager and upgrade and leaves the object active if the upgrade is closed
 * or its opening has not been played yet. TryPlayOpeningAnimation then relies on that active
 * state, fades the lock out and records the opening through the manager, in a separate record for
 * the puzzle and for the list.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// The lock over an upgrade that is not open yet, with the level that opens it; once open, the lock opens once
/// (per list and per puzzle, remembered in the save) and fades away.
/// </summary>
public class UpgradeLockView : GraphicsLockView
{
    public const string LockedUpgradeLocale = "Windows.UpgradesWindow.LockedUpgradeInfo";
    public const float TweenDuration = 1.2f;

    public CanvasGroup? CanvasGroup;
    public bool InPuzzleChunk;
    public TextWrapper? Text;
    private UpgradeInfo? _upgradeInfo;
    private Sequence? _sequence;

    private UpgradeManager? Manager { get; set; }

    private bool IsUpgradeOpened => Manager?.IsUpgradeOpened(_upgradeInfo) ?? false;

    private bool IsShownAnimation
    {
        get
        {
            if (Manager is not { } manager || _upgradeInfo is null) return false;
            return InPuzzleChunk ? manager.IsShownUnlockInPuzzle(_upgradeInfo.Name) : manager.IsShownUnlockInUpgradeItem(_upgradeInfo.Name);
        }
        set
        {
            // The record can only be added to, so assigning false does nothing.
            if (!value || Manager is not { } manager || _upgradeInfo is null) return;
            if (InPuzzleChunk) manager.AddShownUnlockInPuzzle(_upgradeInfo.Name);
            else manager.AddShownUnlockInUpgradeItem(_upgradeInfo.Name);
        }
    }

    public bool CanPlayAnimation => IsUpgradeOpened && !IsShownAnimation;

    /// <summary>Shows the lock of <paramref name="info"/> as the scene's upgrades (<paramref name="manager"/>) have it.</summary>
    public void Init(UpgradeInfo? info, UpgradeManager? manager)
    {
        Manager = manager;
        SetupLockedState();
        if (Manager is null)
            return;
        _upgradeInfo = info;
        // An opened upgrade keeps its lock until the opening has played, since the animation needs
        // something visible to start from.
        SetActive(!IsUpgradeOpened || CanPlayAnimation);
        if (Text is not null && !InPuzzleChunk)
        {
            var canPlay = CanPlayAnimation;
            // When the opening is about to play, the level requirement is already met, so its text
            // is hidden.
            Text.GameObject.SetActive(!canPlay);
            Text.SetupText(UiTexts.TranslateFormat(LockedUpgradeLocale, (info?.OpenLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    public void TryPlayOpeningAnimation()
    {
        // CanPlayAnimation turns false as soon as the opening is recorded below, so a second call
        // during the fade does not restart it.
        if (!GameObject.ActiveSelf || !CanPlayAnimation)
            return;
        PlayUnlockAnimation();
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (CanvasGroup is { } group)
            _sequence.Append(group.TweenFade(0f, TweenDuration));
        // Hiding is queued behind the 1.2 s fade; without a canvas group there is no fade to wait
        // for.
        _sequence.AppendCallback(() => SetActive(false));
        // Recorded at the start rather than in the callback, so an opening cut short by closing
        // the window still counts as shown.
        IsShownAnimation = true;
    }

    public void SetActive(bool active)
    {
        GameObject.SetActive(active);
        Animation?.SetActive(active);
        // The fade leaves alpha at 0, so it has to be restored here or a reused lock would be
        // active but invisible.
        if (CanvasGroup is { } group)
            group.Alpha = active ? 1f : 0f;
    }

    protected override void OnDestroy()
    {
        // The queued callback touches this object, so the sequence is dropped before the base
        // teardown.
        _sequence = TweenHelper.ResetSequence(_sequence);
        base.OnDestroy();
    }
}
