#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Room.Dialogs;

/// <summary>
/// The chef of the kitchen upgrades window: one portrait per emotion (children named after the emotion), of which
/// the one the comment asks for fades in while the others fade out. Unlike the story dialogs' characters it stands
/// in the window itself, so it needs no dialog layout or dialog manager and shows in the kitchen scene as well.
/// Lifecycle: <see cref="Init"/> → <see cref="SetupEmotion"/> per comment → <see cref="DeInit"/>.
/// </summary>
public class UpgradeDialogCharacter : Behaviour
{
    public const float ChangeEmotionDuration = 0.2f;

    public List<Image> Emotions = [];

    private readonly Dictionary<Image, Tween> _fades = [];
    private bool _isInit;

    public bool IsInit => _isInit;

    /// <summary>The emotion shown last, none before the first comment.</summary>
    public string? CurrentEmotion { get; private set; }

    public void Init()
    {
        _isInit = true;
        foreach (var view in Emotions)
            SetAlpha(view, 0f);
    }

    public void SetupEmotion(UpgradeDialogInfo? upgradeDialogInfo, int phraseIndex)
    {
        if (phraseIndex < 0 || !_isInit || upgradeDialogInfo is null || upgradeDialogInfo.Emotions.Count == 0)
            return;
        if (phraseIndex >= upgradeDialogInfo.Emotions.Count)
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "{0}: upgradeDialogInfo.Emotions[{1}] not found", upgradeDialogInfo.Event, phraseIndex);
            phraseIndex = upgradeDialogInfo.Emotions.Count - 1;
        }
        ShowCharacter(upgradeDialogInfo.Emotions[phraseIndex].Type);
    }

    public void ShowCharacter(string? emotion)
    {
        var current = Emotions.Find(e => string.Equals(e.GameObject.Name, emotion, StringComparison.OrdinalIgnoreCase));
        if (current is null)
        {
            Log.TraceError(VidivavEroVor.Ui, "DialogCharacter: emotion not found!");
            return;
        }
        CurrentEmotion = current.GameObject.Name;
        foreach (var view in Emotions)
            Fade(view, view == current ? 1f : 0f);
    }

    public void DeInit()
    {
        _isInit = false;
        CurrentEmotion = null;
        foreach (var fade in _fades.Values)
            TweenHelper.ResetTween(fade);
        _fades.Clear();
    }

    private void Fade(Image view, float alpha)
    {
        if (_fades.Remove(view, out var running))
            TweenHelper.ResetTween(running);
        view.GameObject.SetActive(true);
        _fades[view] = view.TweenFade(alpha, ChangeEmotionDuration).SetEase(Ease.InSine);
    }

    private static void SetAlpha(Image view, float alpha) => view.Color = new Color(view.Color.R, view.Color.G, view.Color.B, alpha);

    protected override void OnDestroy() => DeInit();
}
