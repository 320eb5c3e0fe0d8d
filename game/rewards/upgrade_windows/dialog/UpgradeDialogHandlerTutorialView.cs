#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common.UI.CommonWindows.UpgradesView.Dialog;
using Zozizur.Room.Dialogs;
using Zozizur.Utils;

namespace Zozizur.Tutorial.Custom;

/// <summary>
/// Lends the upgrades window's chef and speech bubble to a lesson: the window's own comments stop and the chef says
/// the lesson's steps, with the lesson's face for each, while the overlay's bubble carries the same words above the dim.
/// Lifecycle: <see cref="Init"/> when the lesson reaches the window → <see cref="SetupText"/>/<see cref="SetupEmotion"/>
/// per step → <see cref="Deinit"/> when the lesson ends or leaves, which gives the chef back to the window.
/// </summary>
public sealed class UpgradeDialogHandlerTutorialView : Behaviour
{
    public UpgradeDialogHandler? Handler;

    private Promise<UpgradeDialogCharacter?>? _getDialogCharacterPromise;
    private bool _isViewActive;
    private UpgradeDialogCharacter? _upgradeDialogCharacter;

    public bool IsActive => Handler is { } h && h.GameObject.ActiveSelf && h.GameObject.ActiveInHierarchy && _isViewActive;

    public void Init()
    {
        if (_isViewActive || Handler is not { } handler) return;
        _isViewActive = true;
        handler.ListensToEvents = false;
        _getDialogCharacterPromise = handler.GetUpgradeDialogCharacter();
        _getDialogCharacterPromise.Then(chef =>
        {
            _getDialogCharacterPromise = null;
            if (chef is null) Log.TraceError(VidivavEroVor.Window, "UpgradeDialogHandlerTutorialView: character not found");
            else if (_isViewActive) _upgradeDialogCharacter = chef;
        });
    }

    public void Deinit()
    {
        if (!_isViewActive) return;
        _isViewActive = false;
        if (Handler is { } handler && IsAlive(handler)) handler.ListensToEvents = handler.IsInit;
        _upgradeDialogCharacter = null;
        _getDialogCharacterPromise = null;
    }

    public void SetupText(string? text)
    {
        if (_isViewActive) Handler?.DialogText?.SetupText(text ?? string.Empty);
    }

    public void SetupEmotion(string? emotion)
    {
        // The lesson's first words come with the chef as the window left it.
        if (!_isViewActive || string.IsNullOrEmpty(emotion)) return;
        if (_upgradeDialogCharacter is { } chef && IsAlive(chef))
        {
            chef.ShowCharacter(emotion);
            return;
        }
        _getDialogCharacterPromise?.Then(c => { if (_isViewActive) c?.ShowCharacter(emotion); });
    }
}
