#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Manager;
using Zozizur.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The streak's chest: it opens by itself a moment after the scene comes up with the streak won; before that a tap
/// shows what it holds.
/// </summary>
public sealed class StrikeEventRewardButton : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    public const float OpenDelay = 1.5f;

    public WorldButton? Button { get; set; }
    public StrikeEventRewardPreview? RewardHint { get; set; }

    protected override void Start()
    {
        Button?.OnClick.Subscribe(this, OnClick);
        RewardHint?.GameObject.SetActive(false);
        if (Strike is not { } manager)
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
        if (Strike is { HasRewardToReceive: false })
            RewardHint?.Toggle();
    }

    private async Task OpenWhenWon()
    {
        if (Strike is not { HasRewardToReceive: true })
            return;
        Transform.TweenScale(Transform.LocalScale * 1.15f, 0.4f);
        await GameDelay.Delay(OpenDelay);
        if (IsAlive(this) && Strike?.TryReceiveReward() == true)
            GameObject.SetActive(false);
    }
}
