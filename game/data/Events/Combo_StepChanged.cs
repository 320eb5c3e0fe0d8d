/*
 * Snapshot of the combo after a step change: step, money and cooldown, plus a ready-made maximum
 * flag, so receivers need not know the highest step.
 */
namespace Zozizur.Events;

public readonly struct Combo_StepChanged
{
    public readonly int Step;
    public readonly int Money;
    public readonly float Cooldown;
    public readonly bool IsMaxCombo;

    public Combo_StepChanged(int step, int money, float cooldown, bool isMaxCombo)
    {
        Step = step;
        Money = money;
        Cooldown = cooldown;
        IsMaxCombo = isMaxCombo;
    }
}
