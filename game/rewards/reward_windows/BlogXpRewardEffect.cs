#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The followers' sparkle: the fading glow plus a burst of particles while it plays.</summary>
public class BlogXpRewardEffect : RewardEffect
{
    public ParticleSystem? ParticleEffect;

    /// <summary>It stands in for the reward's picture, so it shows, still, until it plays.</summary>
    public override void Init()
    {
        ParticleEffect?.Stop();
        SetAlpha(1f);
    }

    public override void Play()
    {
        base.Play();
        ParticleEffect?.Play();
    }
}
