namespace Zozizur.Analytics;

/// <summary>
/// The boosters of one type used in one level: those taken from the stock (paid for) apart from the uses a
/// running endless booster covers, so the uses can be counted in full while only the paid ones cost hard currency.
/// </summary>
public readonly struct UsedBoosterInfo(int activatedBoostersAmount, int endlessBoostersAmount)
{
    public int ActivatedBoostersAmount { get; } = activatedBoostersAmount;

    public int EndlessBoostersAmount { get; } = endlessBoostersAmount;

    public int TotalBoostersAmount => ActivatedBoostersAmount + EndlessBoostersAmount;
}
