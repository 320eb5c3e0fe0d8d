/*
 * Teaches one tap: InitTutorial finds the oven and a seat and spawns a visitor who wants a muffin,
 * and once seated, step 0 points at both and a tap on the oven completes the lesson.
 */
#nullable enable
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Teaches the muffin oven: one scripted visitor wants a muffin, and a tap on the oven bakes it.</summary>
public sealed class MuffinsTutorialHandler : BaseCookingTutorialHandler
{
    public const string MuffinsAlias = "MuffinAlias00";
    public const string MuffinMachineName = "MuffinOven";

    private AutoCookingMechanic? _mechanic;
    private VisitorOrderController? _visitor;

    public override string TutorialName { get; } = "Muffins";
    public override string Restaurant { get; } = "GoodMorning";

    protected override void InitTutorial()
    {
        _mechanic = FindUnlockedMechanic<AutoCookingMechanic>(MuffinMachineName);
        _visitor = FindVisitorOrderControllers().FirstOrDefault();
        // Without an unlocked oven or a seat nothing is spawned.
        if (_mechanic is null || _visitor is not { } seat || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, MuffinsAlias)).Then(() =>
        {
            // The oven is read again because seating ends later; the holds and the tap
            // subscription follow only if the step starts.
            if (_mechanic?.CookingPlace is not { } oven || !TryStartStep(0, [oven.Transform, _visitor?.Transform])) return;
            PauseUpdateLevelHandler();
            HoldStove(oven);
            oven.Place?.OnTap.Subscribe(this, OnOvenTap);
        }, _ => { });
    }

    private void OnOvenTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        // Goes through _mechanic, so it must run before the field is cleared.
        _mechanic?.CookingPlace?.Place?.OnTap.Unsubscribe(OnOvenTap);
        _mechanic = null;
        _visitor = null;
    }
}
