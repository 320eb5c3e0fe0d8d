#nullable enable
namespace Zozizur.Core.Room;

/// <summary>
/// Clears a spot's old furniture before its new look shows: every hide animation plays together and the effect
/// completes when the last of them ends. For another variant the furniture comes back and it completes at once.
/// </summary>
public sealed class CleaningRoomEffect : BaseRoomItemImprovementEffect
{
    public List<RoomItemHideAnimation> RoomItemHideAnimations { get; set; } = [];

    public override void Initialize()
    {
        base.Initialize();
        OnComplete.Subscribe(this, OnCleaningComplete);
    }

    protected override void PlayEffect(bool force)
    {
        StartEffect();
        if (force)
        {
            foreach (var hide in RoomItemHideAnimations)
                hide.Play(true);
            OnComplete.Fire(this);
            return;
        }
        if (RoomItemHideAnimations.Count == 0)
        {
            OnComplete.Fire(this);
            return;
        }
        foreach (var hide in RoomItemHideAnimations)
        {
            hide.OnComplete.Unsubscribe(OnHideComplete);
            hide.OnComplete.Subscribe(this, OnHideComplete);
            hide.Play(false);
        }
    }

    protected override void RewindToStart()
    {
        foreach (var hide in RoomItemHideAnimations)
            hide.RewindToStart();
        OnComplete.Fire(this);
    }

    private void OnHideComplete(RoomItemHideAnimation finished)
    {
        finished.OnComplete.Unsubscribe(OnHideComplete);
        if (!RoomItemHideAnimations.Exists(h => h != finished && h.IsPlaying))
            OnComplete.Fire(this);
    }

    private void OnCleaningComplete(BaseRoomItemImprovementEffect effect) => StopEffect();
}
