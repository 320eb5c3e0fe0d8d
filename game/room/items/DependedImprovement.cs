/*
 * Passes set-ups and saved changes of one improvement on to another through the room's improvement
 * manager. Initialize subscribes the handlers, each handler compares the event's name with
 * Improvement, and both end in TrySetup, which makes the call on the manager.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Manager;
using Zozizur.Events;

namespace Zozizur.Core.Room;

/// <summary>
/// Makes one improvement follow another: when the source gets a variant, the target takes its first configured
/// variant. An after-improvement dependent follows saved changes only; a before-improvement one also previews.
/// </summary>
public sealed class DependedImprovement : BaseRoomComponent
{
    public ImprovementModel Improvement { get; set; } = new();

    public ImprovementModel ImprovementToRun { get; set; } = new();

    public ImprovementEffectPlayingType PlayingType { get; set; } = ImprovementEffectPlayingType.AfterImprovement;

    public override void Init(IRoomScene starter) => Initialize();

    public override void PostInit(IRoomScene starter)
    {
    }

    public void Initialize()
    {
        // PlayingType is read only here, so changing it after Initialize does not add or remove
        // the set-up handler.
        if (PlayingType == ImprovementEffectPlayingType.BeforeImprovement)
            EventManager.Subscribe<Improvement_SetupImprovement>(this, OnSetup);
        EventManager.Subscribe<ImprovementChanged>(this, OnChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Done without checking PlayingType, so a set-up handler added earlier comes off even if
        // the property has changed since.
        EventManager.Unsubscribe<Improvement_SetupImprovement>(OnSetup);
        EventManager.Unsubscribe<ImprovementChanged>(OnChanged);
    }

    private void OnSetup(Improvement_SetupImprovement setup)
    {
        if (Improvement.Equals(setup.Name))
            TrySetup(setup.Variant, setup.IsSave);
    }

    private void OnChanged(ImprovementChanged changed)
    {
        // ImprovementChanged leads to a saving set-up of the target, while OnSetup passes on the
        // save flag of its event.
        if (Improvement.Equals(changed.Name))
            TrySetup(changed.Variant, true);
    }

    private void TrySetup(string? variant, bool save)
    {
        // Without a room, a known target or at least one variant nothing happens; the count check
        // also keeps variants[0] in range.
        if (Room?.Improvements is not { } manager ||
            manager.GetImprovementInfo(ImprovementToRun.Name) is not { } target ||
            target.ImprovementVariants is not { Count: > 0 } variants)
            return;
        // Of the source's variant only emptiness matters: with target variants A and B, any
        // non-empty source variant selects A, while null or empty passes an empty name.
        manager.SetupImprovement(target.ImprovementName, string.IsNullOrEmpty(variant) ? string.Empty : variants[0].Name, save);
    }
}
