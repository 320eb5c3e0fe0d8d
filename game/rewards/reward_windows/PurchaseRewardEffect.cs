#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A bought reward's effect: the first play runs a one-time intro (all <see cref="ShowAnimations"/> at once, ending
/// with the last), every later play the fading effect of its base.
/// Lifecycle: <see cref="Init"/> (the intro armed again) → <see cref="Play"/> (intro) → intro ends → <see cref="Play"/> …
/// </summary>
public class PurchaseRewardEffect : RewardEffect
{
    public List<ShowAnimationInfo> ShowAnimations = [];
    private bool _isShown;

    public bool IsShown => _isShown;

    public override void Init() => _isShown = false;

    public override void Play()
    {
        if (_isShown)
        {
            base.Play();
            return;
        }
        var entries = OwnEntries();
        for (var i = 0; i < entries.Count; i++)
            PlayClip(entries[i].Animation, entries[i].AnimationName, i == entries.Count - 1 ? OnCompleteAnimation : null);
        if (entries.Count == 0)
            _isShown = true;
    }

    public override void OnCompleteAnimation()
    {
        if (_isShown)
        {
            base.OnCompleteAnimation();
            return;
        }
        foreach (var entry in OwnEntries())
            entry.Animation?.GameObject.SetActive(false);
        _isShown = true;
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var entry in OwnEntries())
            entry.Animation?.GameObject.SetActive(false);
    }

    // The entries are plain records, so a copy of a template still shares the template's: each copy takes its own
    // children of the same names before it plays them.
    private List<ShowAnimationInfo> OwnEntries()
    {
        if (ShowAnimations.All(e => e.Animation is not { } a || a.Transform.IsChildOf(Transform)))
            return ShowAnimations;
        ShowAnimations = ShowAnimations.Select(e => new ShowAnimationInfo
        {
            Animation = e.Animation is { } a && !a.Transform.IsChildOf(Transform)
                ? Transform.Find(a.GameObject.Name)?.GetComponent<SkeletonGraphicsWrapper>() ?? a
                : e.Animation,
            AnimationName = e.AnimationName,
        }).ToList();
        return ShowAnimations;
    }
}
