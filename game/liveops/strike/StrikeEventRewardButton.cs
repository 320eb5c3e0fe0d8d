#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak's chest: it opens by itself a moment after the scene comes up with the streak won.</summary>
public sealed class StrikeEventRewardButton : Behaviour
{
    public const float OpenDelay = 1.5f;

    public WorldButton? Button { get; set; }

    protected override void Start() => _ = OpenWhenWon();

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
