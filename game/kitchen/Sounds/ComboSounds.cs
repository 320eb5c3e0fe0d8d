/*
 * Turns combo step events into notes: Awake builds the ids in rising order, Start subscribes once,
 * and each event's step then picks an id by its place in that list.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;

namespace Zozizur.Kitchen.Sounds;

/// <summary>The rising combo notes "Combo_1" … "Combo_5"; every step past the fifth repeats the highest.</summary>
public sealed class ComboSounds : Behaviour
{
    public const string SoundNameFormat = "Combo_{0}";
    public const int SoundsCount = 5;
    private readonly List<SoundId> _sounds = [];
    private bool _subscribed;

    protected override void Awake()
    {
        for (var i = 1; i <= SoundsCount; i++) _sounds.Add(new SoundId(string.Format(System.Globalization.CultureInfo.InvariantCulture, SoundNameFormat, i)));
    }

    protected override void Start()
    {
        if (_subscribed) return;
        _subscribed = true;
        EventManager.Subscribe<Combo_StepView>(this, OnStepView);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<Combo_StepView>(OnStepView);

    private void OnStepView(Combo_StepView e) => PlaySound(e.Step);

    /// <summary>
    /// The index counts from zero: 0 plays "Combo_1", and 7 is cut to 4, "Combo_5". A negative step
    /// is silent, and an empty list must return early because Count - 1 would give -1.
    /// </summary>
    public void PlaySound(int stepIndex)
    {
        if (stepIndex < 0 || _sounds.Count == 0) return;
        Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(_sounds[Math.Min(stepIndex, _sounds.Count - 1)]);
    }
}
