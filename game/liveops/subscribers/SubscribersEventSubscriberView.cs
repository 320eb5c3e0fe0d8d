#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Windows.Events;

namespace Zozizur.Views.Events;

/// <summary>
/// One follower of the followers window, standing for one step of the ladder: a silhouette until the step is
/// reached, the figure once it was. A step reached since the window was last seen shows its figure coming in — a
/// moment after the window has appeared the silhouette fades out as the figure fades in.
/// </summary>
public sealed class SubscribersEventSubscriberView : Behaviour
{
    public float DelayBeforeFade { get; set; } = 0.3f;
    public float FadeDuration { get; set; } = 0.6f;
    public Image? SubSilhouette { get; set; }
    public Image? SubImage { get; set; }

    private SubscribersEventWindow? _owner;
    private bool _waitingForWindow;
    private int _run;

    /// <summary>True while the figure waits to come in or is coming in.</summary>
    public bool IsAppearing => _waitingForWindow || _fading;

    private bool _fading;

    // The silhouette's own see-through look, taken from its template the first time.
    private float _silhouetteAlpha = -1f;

    public void Init(SubscribersEventWindow owner, int subStepIndex)
    {
        _owner = owner;
        _run++;
        _waitingForWindow = false;
        _fading = false;
        _silhouetteAlpha = SubSilhouette is { } ghost && _silhouetteAlpha < 0f ? ghost.Color.A : _silhouetteAlpha;
        Show(SubSilhouette, false, _silhouetteAlpha);
        Show(SubImage, false, 1f);
        if (owner.Manager is not { } manager)
            return;
        if (manager.LastShownStep >= subStepIndex)
        {
            Show(SubImage, true, 1f);
            return;
        }
        Show(SubSilhouette, true, _silhouetteAlpha);
        if (manager.CurrentStep < subStepIndex)
            return;
        Show(SubImage, true, 0f);
        _waitingForWindow = true;
    }

    protected override void Update()
    {
        if (!_waitingForWindow || _owner is not { } owner || !IsAlive(owner) || !owner.Controller.IsVisible)
            return;
        _waitingForWindow = false;
        _ = SubAppearAnimation(_run);
    }

    /// <summary>The silhouette fades out as the figure fades in, a moment after the window is up.</summary>
    public async Task SubAppearAnimation(int run)
    {
        _fading = true;
        await GameDelay.Delay(DelayBeforeFade);
        if (!IsAlive(this) || run != _run)
            return;
        SubImage?.TweenFade(1f, FadeDuration);
        SubSilhouette?.TweenFade(0f, FadeDuration);
        await GameDelay.Delay(FadeDuration);
        if (IsAlive(this) && run == _run)
            Complete();
    }

    // A figure put away mid-way ends as it would have.
    protected override void OnDisable()
    {
        if (IsAppearing)
            Complete();
    }

    private void Complete()
    {
        _run++;
        _waitingForWindow = false;
        _fading = false;
        Show(SubImage, true, 1f);
        Show(SubSilhouette, false, _silhouetteAlpha);
    }

    private static void Show(Image? image, bool shown, float alpha)
    {
        if (image is null)
            return;
        image.GameObject.SetActive(shown);
        var color = image.Color;
        color.A = alpha;
        image.Color = color;
    }
}
