/*
 * Plays a dialog as a queue of phrases inside one window. Setup prepares the window and calls
 * SetupDialog, which queues the phrases, after a fade to the dialog's own background if it has
 * one; each press of Next then takes one phrase, loads its characters and shows the speaker's
 * bubble. Both running out of phrases and Skip lead to FinishAction, which either leaves the
 * window open for a following dialog or closes it and runs the collected callbacks. Pictures and
 * characters arrive asynchronously, so their handlers compare against the current dialog or phrase
 * before touching the window.
 */
#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// A story dialog over the room, phrase by phrase: the characters left and right, the speaker's bubble on top of the
/// earlier ones, Next and Skip. A dialog with a picture of its own fades it in through black. When the dialog ends
/// the next due dialog may continue in the same window; every finish callback of such a chain runs once, in order,
/// when the window finally closes.
/// </summary>
public sealed class DialogWindow : BaseManagedWindow, Zozizur.Windows.Popups.IBackKeySkippedWindow
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float BackFadeDuration = 1.75f;
    public const float BackFadeInterval = 0.2f;
    public const string BackgroundLayer = "NotRenderInBackgroundCamera";

    public MultiImageButtonWrapper? Next;
    public MultiImageButtonWrapper? Skip;
    public DialogCharactersLayout? CharactersLayout;
    public DialogBubblesRoot? BubblesRoot;
    public Image? FadeBetweenBacks;
    public ScrollRect? ScrollRect;

    private readonly Queue<PhraseInfo> _phrases = new();
    /// <summary>
    /// Finish callbacks in the order the dialogs were set up; kept while dialogs chain and emptied
    /// when the window closes.
    /// </summary>
    private readonly List<Action> _onHidden = new();
    private PhraseInfo? _currentPhrase;
    private CustomBackground? _customBack;
    private Sequence? _customBackFadeSeq;
    private bool _isDialogActive;
    /// <summary>
    /// Number of phrases shown so far in the current dialog: 0 before the first, 1 while the first
    /// is up.
    /// </summary>
    private int _slideIndex;
    private DialogInfo? _currentDialog;

    public override Type WindowType => typeof(DialogWindow);

    public DialogInfo? CurrentDialog => _currentDialog;

    public int SlideIndex => _slideIndex;

    public bool IsDialogActive => _isDialogActive;

    protected override void InitWindow()
    {
    }

    protected override void DeInitWindow()
    {
        // Reverses the culling change that Setup made for this layer.
        EventManager.Fire(new Camera_CullingMask(BackgroundLayer, true));
        Skip?.RemoveAllListeners();
        Next?.RemoveAllListeners();
        CharactersLayout?.ClearCachedCharacters();
        BubblesRoot?.Clear();
        _onHidden.Clear();
        _currentDialog = null;
        Room?.Tasks?.TryShowRewardWindow(null);
    }

    public void Setup(DialogInfo dialog, Action? onFinish)
    {
        EventManager.Fire(new Camera_CullingMask(BackgroundLayer, false));
        // The background object is looked up again only when none is held or the held one has been
        // destroyed; the scene may have none, and dialogs then play without a picture.
        if (_customBack is null || !IsAlive(_customBack))
        {
            _customBack = GameObject.FindObjectsByType<CustomBackground>().FirstOrDefault();
            _customBack?.Init();
        }
        CharactersLayout?.ClearCachedCharacters();
        BubblesRoot?.Clear();
        SetupDialog(dialog, onFinish, true);
        if (ScrollRect is not null) ScrollRect.ScrollSensitivity = 50f;
        BubblesRoot?.Init();
    }

    /// <summary>
    /// Starts a dialog in the window, whether it is the first or a chained one. With a null dialog
    /// or no running room it returns before storing onFinish, so that callback is not run. Pass
    /// false for isFirstSlide when an earlier dialog's characters and bubbles are still up: they
    /// are then removed under full cover of the fade.
    /// </summary>
    public void SetupDialog(DialogInfo? dialog, Action? onFinish, bool isFirstSlide)
    {
        if (dialog is null || Room?.Dialogs is not { } dialogs) return;
        _currentDialog = dialog;
        // A chained dialog adds its callback after the earlier ones instead of dropping them.
        if (onFinish is not null) _onHidden.Add(onFinish);
        dialogs.DialogWatched(dialog);
        // Skip is wired before the picture is requested, so the player can leave while it is still
        // loading.
        Skip?.RemoveAllAndAddListener(OnClickSkip, false);
        _isDialogActive = true;
        _slideIndex = 0;
        if (string.IsNullOrEmpty(dialog.CustomBack) || _customBack is null)
        {
            PreparePhrases(dialog);
            return;
        }
        _customBack.Hide();
        dialogs.GetDialogBackAsync(dialog.CustomBack).Then(sprite =>
        {
            // The dialog may have been skipped or replaced during the load; a late picture must
            // not start its phrases over the newer state.
            if (!_isDialogActive || _currentDialog != dialog) return;
            if (sprite is null)
            {
                // A refused or missing picture: the dialog plays on without it rather than waiting for a skip.
                PreparePhrases(dialog);
                return;
            }
            RunBackFade(() =>
            {
                _customBack?.Show(sprite);
                if (!isFirstSlide)
                {
                    CharactersLayout?.HideAllCharacters();
                    BubblesRoot?.Clear();
                }
                EventManager.Fire(new Window_ShowBlur(false, false, false));
            }, () =>
            {
                EventManager.Fire(new Window_ShowBlur(true, false, false));
                PreparePhrases(dialog);
            });
        }).Catch(e => Log.TraceException(e, false));
    }

    public void OnClickSkip() => FinishAction(true);

    private void PreparePhrases(DialogInfo dialog)
    {
        _phrases.Clear();
        foreach (var phrase in dialog.Phrases ?? []) _phrases.Enqueue(phrase);
        ShowNextSlide();
        Next?.RemoveAllAndAddListener(ShowNextSlide, false);
    }

    private void ShowNextSlide()
    {
        // The queue is checked on the press after the last phrase: with three phrases the first
        // appears by itself, two presses show the others and the third press finishes.
        if (_phrases.Count == 0)
        {
            Next?.RemoveAllListeners();
            FinishAction(false);
            return;
        }
        _slideIndex++;
        EventManager.Fire(new Dialog_StepShown(_currentDialog?.Name, _slideIndex));
        _currentPhrase = _phrases.Dequeue();
        // Each phrase starts with the scroll content back at vertical offset zero; its horizontal
        // position is kept.
        if (ScrollRect?.Content is { } content) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        ShowPhrase();
    }

    private void ShowPhrase()
    {
        if (_currentPhrase is not { } phrase || CharactersLayout is null) return;
        var dialog = _currentDialog;
        CharactersLayout.LoadAndShowCharacters(phrase).Then(characters =>
        {
            // Loading can outlast the phrase if the player presses Next meanwhile, so characters
            // that arrive late get no bubble.
            if (phrase != _currentPhrase) return;
            // The speaker is the first loaded character marked Active; a phrase without one shows
            // its characters but no bubble.
            var speaker = characters.Find(c => c.CharacterInfo?.Active == true);
            if (speaker is null || BubblesRoot is null) return;
            var bubble = BubblesRoot.CreateAndShowDialogBubble(phrase, speaker.CharacterInfo!.Position);
            bubble.Show(speaker, CharactersLayout, BubbleBand(bubble.Transform));
        }).Catch(e => Log.TraceErrorFormat(VidivavEroVor.Window, "DialogWindow.ShowCharacters: [Dialog:'{0}', Phrase:'{1}'] error: {2}",
            dialog?.Name, dialog?.GetPhraseIndex(phrase), e.Message));
    }

    /// <summary>Where along x, in <paramref name="space"/>, a bubble may stand: on the screen, in its area, clear of Skip and Next.</summary>
    public (float Min, float Max) BubbleBand(Transform space)
    {
        var area = ScrollRect?.Viewport ?? BubblesRoot?.GameObject.RectTransform;
        // With no area to measure, the band is practically unlimited. Dividing by four keeps its
        // width, half of float.MaxValue, finite.
        if (area is null) return (float.MinValue / 4f, float.MaxValue / 4f);
        var screen = GameObject.GetComponentInParent<Canvas>()?.RootCanvas.GameObject.RectTransform;
        var buttons = new[] { Skip, Next }.Where(b => b is not null && IsAlive(b)).Select(b => b!.GameObject.RectTransform!);
        return DialogBubbleBand.Find(space, area, screen, buttons);
    }

    /// <summary>
    /// Ends the current dialog. True comes from Skip and closes without the closing fade; false
    /// comes from running out of phrases. A following dialog is tried in both cases.
    /// </summary>
    private void FinishAction(bool finishImmediate)
    {
        // Reported before the next dialog is tried, because starting one replaces the current
        // dialog and resets the slide index.
        if (finishImmediate && _currentDialog is { } current)
            EventManager.Fire(new Dialog_Skipped(current.Name, _slideIndex));
        // When another dialog takes over, the window stays open and the stored callbacks wait for
        // the end of the chain.
        if (Room?.Dialogs is { } dialogs && dialogs.TryShowNextDialog(null)) return;
        _isDialogActive = false;
        if (!finishImmediate && _customBack is { IsActive: true })
        {
            RunBackFade(() =>
            {
                EventManager.Fire(new Window_ShowBlur(false, true, false));
                _customBack?.Hide();
                CharactersLayout?.HideAllCharacters();
                BubblesRoot?.Clear();
            }, HideAndFinish);
            return;
        }
        // Skip can arrive while the opening fade is still running, so that sequence is reset
        // before closing.
        _customBackFadeSeq = UiTweens.Reset(_customBackFadeSeq);
        _customBack?.Hide();
        HideAndFinish();
    }

    private void HideAndFinish()
    {
        // Copied before hiding because DeInitWindow clears the list; the copy lets the callbacks
        // run once the window is hidden.
        var callbacks = _onHidden.ToList();
        _onHidden.Clear();
        Controller.Hide();
        Controller.Hidden.Then(() =>
        {
            foreach (var callback in callbacks) callback();
        }).Catch(e => Log.TraceException(e, false));
    }

    /// <summary>
    /// Covers the screen, runs atFullCover, uncovers it and runs atEnd. With the current constants
    /// atFullCover comes at 1.75 s and atEnd at 1.75 + 0.2 + 1.75 + 0.2 = 3.9 s. Without an overlay
    /// both run at once, in the same order, so callers need no separate path.
    /// </summary>
    private void RunBackFade(Action atFullCover, Action atEnd)
    {
        if (FadeBetweenBacks is null)
        {
            atFullCover();
            atEnd();
            return;
        }
        var overlay = FadeBetweenBacks;
        // The overlay takes pointer hits for the whole fade and gives them up only after atEnd has
        // run.
        overlay.RaycastTarget = true;
        _customBackFadeSeq = UiTweens.Reset(_customBackFadeSeq);
        var seq = UiTweens.Create(this);
        seq.Append(overlay.TweenFade(1f, BackFadeDuration).SetEase(Ease.InSine));
        seq.AppendCallback(atFullCover);
        seq.AppendInterval(BackFadeInterval);
        seq.Append(overlay.TweenFade(0f, BackFadeDuration).SetEase(Ease.OutSine));
        seq.AppendInterval(BackFadeInterval);
        seq.AppendCallback(() =>
        {
            atEnd();
            overlay.RaycastTarget = false;
        });
        _customBackFadeSeq = seq;
    }
}
