#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Utils.PlintharWrapper.Animations;

/// <summary>
/// One part of the treasure chest's opening: each tutorial tap plays its next step; before the game it rests on its
/// first frame, and once the chest is open it shows its last step (or fades away, or is simply gone).
/// </summary>
public sealed class TreasureGameAnimation : Behaviour
{
    public SkeletonAnimationWrapper? Animation;
    public List<StepSettings> Steps = [];
    public ParticleSystem? ChestEffect;
    public bool FadeWhenCompleted;
    public string FadeAnimation = "";

    public sealed class StepSettings
    {
        public string AnimationName = "";
        public bool IsLoop;
        public bool IsPlayEffect;
    }

    public void PlayStepAnimation(int stepNumber)
    {
        if (stepNumber < 0 || stepNumber >= Steps.Count || Animation is null) return;
        var step = Steps[stepNumber];
        if (string.IsNullOrEmpty(step.AnimationName)) return;
        Animation.SetupAnimation(step.AnimationName, step.IsLoop, 0);
        Animation.RewindToStartFrame(0);
        Animation.SetupPause(false);
        if (step.IsPlayEffect) ChestEffect?.Play(true);
    }

    public void SetupStartState()
    {
        Animation?.RewindToStartFrame(0);
        Animation?.SetupPause(true);
        ChestEffect?.Pause(true);
    }

    public void SetupCompleteState(bool rewindToEnd)
    {
        if (FadeWhenCompleted)
        {
            if (string.IsNullOrEmpty(FadeAnimation))
            {
                GameObject.SetActive(false);
                return;
            }
            Animation?.SetupAnimation(FadeAnimation, false, 0);
            Animation?.RewindToStartFrame(0);
            Animation?.SetupPause(false);
            ChestEffect?.GameObject.SetActive(false);
        }
        else if (Steps.Count > 0 && Animation is not null && !string.IsNullOrEmpty(Steps[^1].AnimationName))
        {
            var last = Steps[^1];
            Animation.SetupAnimation(last.AnimationName, last.IsLoop, 0);
            Animation.SetupPause(false);
        }
        if (rewindToEnd) Animation?.RewindToEndFrame(0);
    }
}
