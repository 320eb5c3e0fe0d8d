#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The streak's chest: it opens by itself a moment after the scene comes up with the streak won; before that a tap
/// shows what it holds.
/// </summary>
public sealed class StrikeEventRewardButton : Behaviour
{
    public const float OpenDelay = 1.5f;

    public WorldButton? Button { get; set; }
    public StrikeEventRewardPreview? RewardHint { get; set; }

    protected override void Start()
    {
        Button?.OnClick.Subscribe(this, OnClick);
        RewardHint?.GameObject.SetActive(false);
        if (GameState.TryGetManager<StrikeEventManager>(false) is not { } manager)
        {
            GameObject.SetActive(false);
            return;
        }
        RewardHint?.Fill(manager.GetEventRewards());
        _ = OpenWhenWon();
    }

    protected override void OnDestroy() => Button?.OnClick.Unsubscribe(OnClick);

    private void OnClick()
    {
        if (GameState.TryGetManager<StrikeEventManager>(false) is { HasRewardToReceive: false })
            RewardHint?.Toggle();
    }

    private async Task OpenWhenWon()
    {
        if (GameState.TryGetManager<StrikeEventManager>(false) is not { HasRewardToReceive: true })
            return;
        Transform.TweenScale(Transform.LocalScale * 1.15f, 0.4f);
        await GameDelay.Delay(OpenDelay);
        if (IsAlive(this) && GameState.TryGetManager<StrikeEventManager>(false)?.TryReceiveReward() == true)
            GameObject.SetActive(false);
    }
}
