#nullable enable
using Qor.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// An effect bound to one room item, played by the item's controller for the variant it belongs to; for any other
/// variant it goes back to its start state. <see cref="OnComplete"/> tells the controller when it may show the new look.
/// </summary>
public abstract class BaseRoomItemImprovementEffect : BaseImprovementEffect
{
    public ImprovementEffectPlayingType PlayingType { get; set; }

    public int Priority { get; set; }

    public string Variant { get; set; } = string.Empty;

    public EventBus<BaseRoomItemImprovementEffect> OnComplete { get; } = new();

    public void Play(string variant, bool force)
    {
        if (string.Equals(variant, Variant, StringComparison.Ordinal))
            PlayEffect(force);
        else
            RewindToStart();
    }

    protected virtual void PlayEffect(bool force) => StartEffect();

    protected abstract void RewindToStart();
}
