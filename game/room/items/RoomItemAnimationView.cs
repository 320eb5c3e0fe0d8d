#nullable enable
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Core.Room;

/// <summary>
/// A skeleton that loops a clip per variant, going through the variant's transition clip first when it changes
/// from another one. A variant with no entry hides the skeleton.
/// </summary>
public sealed class RoomItemAnimationView : RoomItemViewBase<SkeletonAnimationWrapper>
{
    private AnimationVariant? _current;
    private string? _lastPlayed;
    private Action? _waitingTransition;

    public List<AnimationVariant> Animations { get; set; } = [];

    public override void SetupVariant(string variant)
    {
        var entry = Animations.Find(a => a.Variant == variant);
        if (entry is null)
        {
            _current = null;
            Hide();
            return;
        }
        Start(entry);
    }

    public override void Hide() => ViewComponent?.Hide();

    protected override void OnDestroy() => DropTransition();

    private void Start(AnimationVariant entry)
    {
        if (ViewComponent is not { } wrapper)
            return;
        wrapper.Show();
        DropTransition();
        if (_current is null)
        {
            Play(entry.TargetAnimation, true);
            _current = entry;
            return;
        }
        if (entry == _current)
            return;
        _current = entry;
        // Restored onto the clip it already loops (a style set up again): nothing to go through.
        if (wrapper.AnimationState?.GetCurrent(0)?.Animation.Name == entry.TargetAnimation)
            return;
        if (string.IsNullOrEmpty(entry.TransitionAnimation))
        {
            Play(entry.TargetAnimation, true);
            return;
        }
        Play(entry.TransitionAnimation, false);
        Action? handler = null;
        handler = () =>
        {
            wrapper.OnCompleteAnimation.Unsubscribe(handler!);
            _waitingTransition = null;
            Play(entry.TargetAnimation, true);
        };
        _waitingTransition = handler;
        wrapper.OnCompleteAnimation.Subscribe(this, handler);
    }

    private void Play(string name, bool loop)
    {
        if (name == _lastPlayed || ViewComponent is null)
            return;
        ViewComponent.SetupAnimation(name, loop, 0);
        _lastPlayed = name;
    }

    private void DropTransition()
    {
        if (_waitingTransition is null)
            return;
        if (ViewComponent is not null && IsAlive(ViewComponent))
            ViewComponent.OnCompleteAnimation.Unsubscribe(_waitingTransition);
        _waitingTransition = null;
    }
}
