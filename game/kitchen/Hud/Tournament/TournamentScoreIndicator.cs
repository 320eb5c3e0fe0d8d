/*
 * Puts the tournament's target icon on the indicator during Init; the sprite comes through a
 * callback, which checks that the image is still alive before setting it.
 */
#nullable enable
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Kitchen;

namespace Zozizur.Kitchen.UI.Events;

/// <summary>A floating score gain that carries the tournament's target icon.</summary>
public class TournamentScoreIndicator : KitchenCounterIndicator
{
    public Image? TargetIcon;

    public override void Init()
    {
        base.Init();
        KitchenContext.Of(this).Tournaments?.GetTargetIcon().Then(sprite =>
        {
            if (TargetIcon is not null && sprite is not null && IsAlive(TargetIcon)) TargetIcon.Sprite = sprite;
        });
    }
}
