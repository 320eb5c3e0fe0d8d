#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;
using Zozizur.Room.Dialogs;
using Zozizur.Utils;

namespace Zozizur.Tutorial.Custom;

/// <summary>
/// Lends the upgrades window's chef and speech bubble to a lesson: both are lifted above the dimmed overlay, the
/// window's own comments stop, and the lesson says its steps through the chef instead of its own bubble.
/// Lifecycle: <see cref="Init"/> when the lesson reaches the window → <see cref="SetupText"/>/<see cref="SetupEmotion"/>
/// per step → <see cref="Deinit"/> when the lesson ends or leaves, which gives everything back as it was.
/// </summary>
public sealed class UpgradeDialogHandlerTutorialView : Behaviour
{
    public const int TutorialSortingOrder = 11000;

    public UpgradeDialogHandler? Handler;
    public Canvas? BubbleCanvas;
    public Canvas? CharacterCanvas;

    private Promise<UpgradeDialogCharacter?>? _getDialogCharacterPromise;
    private int _defaultCharacterSortingOrder = -1;
    private int _defaultBubbleSortingOrder;
    private bool _defaultBubbleOverride;
    private bool _defaultCharacterOverride;
    private bool _isViewActive;
    private UpgradeDialogCharacter? _upgradeDialogCharacter;

    public bool IsActive => Handler is { } h && h.GameObject.ActiveSelf && h.GameObject.ActiveInHierarchy && _isViewActive;

    public void Init()
    {
        if (_isViewActive || Handler is not { } handler) return;
        _isViewActive = true;
        handler.ListensToEvents = false;
        if (BubbleCanvas is { } bubble)
        {
            _defaultBubbleSortingOrder = bubble.SortingOrder;
            _defaultBubbleOverride = bubble.OverrideSorting;
            bubble.SortingOrder = TutorialSortingOrder + 1;
            bubble.OverrideSorting = true;
        }
        OverwriteDialogCharacterCanvas();
    }

    public void OverwriteDialogCharacterCanvas() => WithChef(chef => SetupSortingOrder(chef, TutorialSortingOrder));

    public void ResetDialogCharacterCanvas() => WithChef(chef => SetupSortingOrder(chef, _defaultCharacterSortingOrder));

    private void WithChef(Action<UpgradeDialogCharacter> action)
    {
        if (!IsActive || Handler is not { } handler) return;
        if (_upgradeDialogCharacter is { } known && IsAlive(known))
        {
            action(known);
            return;
        }
        _getDialogCharacterPromise = handler.GetUpgradeDialogCharacter();
        _getDialogCharacterPromise.Then(chef =>
        {
            _getDialogCharacterPromise = null;
            if (chef is null)
            {
                Log.TraceError(VidivavEroVor.Window, "UpgradeDialogHandlerTutorialView: character not found");
                return;
            }
            _upgradeDialogCharacter = chef;
            action(chef);
        });
    }

    public void SetupSortingOrder(UpgradeDialogCharacter? chef, int order)
    {
        if (chef is null || !IsActive || CharacterCanvas is not { } canvas) return;
        if (canvas.SortingOrder != TutorialSortingOrder || !canvas.OverrideSorting)
        {
            _defaultCharacterSortingOrder = canvas.SortingOrder;
            _defaultCharacterOverride = canvas.OverrideSorting;
        }
        canvas.SortingOrder = order;
        // Back at its own order the chef draws with the window again, as it did before the lesson.
        canvas.OverrideSorting = order == TutorialSortingOrder || _defaultCharacterOverride;
    }

    public void Deinit()
    {
        if (!_isViewActive) return;
        if (_upgradeDialogCharacter is { } chef && IsAlive(chef)) SetupSortingOrder(chef, _defaultCharacterSortingOrder);
        _isViewActive = false;
        if (BubbleCanvas is { } bubble)
        {
            bubble.SortingOrder = _defaultBubbleSortingOrder;
            bubble.OverrideSorting = _defaultBubbleOverride;
        }
        if (Handler is { } handler && IsAlive(handler)) handler.ListensToEvents = handler.IsInit;
        _upgradeDialogCharacter = null;
        _getDialogCharacterPromise = null;
    }

    public void SetupText(string? text) => Handler?.DialogText?.SetupText(text ?? string.Empty);

    public void SetupEmotion(string? emotion)
    {
        // The lesson's first words come with the chef as the window left it.
        if (string.IsNullOrEmpty(emotion)) return;
        if (_upgradeDialogCharacter is { } chef && IsAlive(chef))
        {
            chef.ShowCharacter(emotion);
            return;
        }
        _getDialogCharacterPromise?.Then(c => c?.ShowCharacter(emotion));
    }
}
