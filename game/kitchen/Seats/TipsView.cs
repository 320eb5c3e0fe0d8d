#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The tips a seat shows for a finished order: coins grow in above the seat and burst once, twice or three times,
/// more for a longer combo, then shrink away. The show pays nothing; combo money is the combo's.
/// </summary>
public class TipsView : GameComponent
{
    public const float GrowDuration = 0.1f;
    public const float BurstDuration = 0.3f;
    public const float StayAfterBursts = 1f;

    // Bursts per combo step, from no combo to the longest.
    private static readonly int[] BurstsByStep = [1, 2, 2, 3, 3];

    private Sequence? _sequence;

    /// <summary>The coin piles, smallest first: burst n shows pile n.</summary>
    public List<GameObject> Piles { get; set; } = [];

    public static int BurstsFor(int step) => BurstsByStep[Math.Clamp(step, 0, BurstsByStep.Length - 1)];

    public void ShowTips()
    {
        // The running kitchen keeps the step of the last combo change; these tips show it and clear it.
        var kitchen = KitchenContext.Of(this);
        var bursts = Math.Min(BurstsFor(kitchen.ComboStepIndex), Piles.Count);
        kitchen.ComboStepIndex = 0;
        GameObject.SetActive(true);
        ShowPile(null);
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        Transform.LocalScale = Vector3.Zero;
        _sequence.Append(Transform.TweenScale(Vector3.One, GrowDuration));
        _sequence.AppendCallback(() => EventManager.Fire(new Kitchen_TipsReceived()));
        for (var i = 0; i < bursts; i++)
        {
            var pile = Piles[i];
            _sequence.AppendCallback(() =>
            {
                ShowPile(pile);
                pile.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            });
            _sequence.Append(pile.Transform.TweenScale(Vector3.One, BurstDuration));
        }

        _sequence.AppendInterval(StayAfterBursts);
        _sequence.Append(Transform.TweenScale(Vector3.Zero, GrowDuration));
        _sequence.AppendCallback(() => GameObject.SetActive(false));
    }

    private void ShowPile(GameObject? shown)
    {
        foreach (var pile in Piles)
            pile.SetActive(pile == shown);
    }
}
