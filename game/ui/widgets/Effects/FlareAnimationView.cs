/*
 * Replays one skeleton animation on a timer. Start takes the animation already current on track 0,
 * sets it up again without looping, and then builds an endless sequence of rewind and wait, which
 * OnDestroy resets. Calls go to the world skeleton first and reach the UI one only when the first
 * is null.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Utils.Logger;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI;

/// <summary>
/// A glint replayed from its start every <see cref="TimeBetweenFlares"/> seconds for as long as the view lives. It
/// plays on the world skeleton when one is set, else on the UI skeleton.
/// </summary>
public sealed class FlareAnimationView : Behaviour
{
    public SkeletonAnimationWrapper? Animation;
    public SkeletonGraphicsWrapper? GraphicsAnimation;
    public float TimeBetweenFlares = 4f;
    private Sequence? _flareSequence;

    /// <summary>
    /// Each of these two flags looks at the other field: setting one skeleton turns the other's
    /// flag off, and with neither set both are true.
    /// </summary>
    public bool CanShowAnimationField => GraphicsAnimation is null;
    public bool CanShowGraphicsAnimationField => Animation is null;

    protected override void Awake()
    {
        if (Animation is null && GraphicsAnimation is null)
            Log.TraceError(VidivavEroVor.Ui, this, "FlareAnimationView: Animation field is null");
    }

    protected override void Start()
    {
        // With nothing current on track 0 the name is null and the setup is skipped, but the timer
        // below still starts.
        if (GetCurrentAnimationName() is { } name) SetupAnimation(name);
        _flareSequence = TweenHelper.CreateSequence(this);
        // The rewind comes before the wait, so with the default of 4 the rewinds fall at about 0,
        // 4 and 8 seconds.
        _flareSequence.AppendCallback(RewindToStartFrame).AppendInterval(TimeBetweenFlares).SetLoops(-1).SetAutoKill(false);
    }

    public string? GetCurrentAnimationName() =>
        (Animation is not null ? Animation.AnimationState : GraphicsAnimation?.AnimationState)?.GetCurrent(0)?.Animation.Name;

    public void SetupAnimation(string name)
    {
        if (Animation is not null) Animation.SetupAnimation(name, false, 0);
        else if (GraphicsAnimation is not null) GraphicsAnimation.SetupAnimation(name, false, 0);
        else Log.TraceError(VidivavEroVor.Ui, this, "FlareAnimationView.SetupAnimation: Animation field is null");
    }

    public void RewindToStartFrame()
    {
        if (Animation is not null) Animation.RewindToStartFrame(0);
        else if (GraphicsAnimation is not null) GraphicsAnimation.RewindToStartFrame(0);
        else Log.TraceError(VidivavEroVor.Ui, this, "FlareAnimationView.RewindToStartFrame: Animation field is null");
    }

    protected override void OnDestroy() => _flareSequence = TweenHelper.ResetSequence(_flareSequence, complete: false);
}
