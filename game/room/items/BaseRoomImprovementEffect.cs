#nullable enable
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// An effect of a whole improvement that follows the improvement's events by itself: any set-up of the improvement
/// (a preview or a saved choice) stops it, and a saved change to its variant (or to any, with
/// <see cref="AllVariants"/>) runs <see cref="OnImprovementChanged"/>. A saved choice therefore stops the running
/// effect first and then starts it again for the new variant. Lifecycle: created → follows the events → destroyed.
/// </summary>
public abstract class BaseRoomImprovementEffect : BaseImprovementEffect
{
    private readonly Action<Improvement_SetupImprovement> _onSetup;
    private readonly Action<ImprovementChanged> _onChanged;

    protected BaseRoomImprovementEffect()
    {
        _onSetup = OnSetupImprovement;
        _onChanged = OnChanged;
    }

    public ImprovementModel Improvement { get; set; } = new();

    public bool AllVariants { get; set; }

    public string Variant { get; set; } = string.Empty;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(this, _onSetup);
        EventManager.Subscribe(this, _onChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(_onSetup);
        EventManager.Unsubscribe(_onChanged);
    }

    public abstract void OnImprovementChanged();

    private void OnSetupImprovement(Improvement_SetupImprovement setup)
    {
        if (Improvement.Equals(setup.Name))
            StopEffect();
    }

    private void OnChanged(ImprovementChanged changed)
    {
        if (Improvement.Equals(changed.Name) && (AllVariants || string.Equals(changed.Variant, Variant, StringComparison.Ordinal)))
            OnImprovementChanged();
    }
}
