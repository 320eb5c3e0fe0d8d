/*
 * Carries just the combo step, without the money or cooldown found in Combo_StepChanged.
 */
namespace Zozizur.Events;

public readonly struct Combo_StepView
{
    public readonly int Step;

    public Combo_StepView(int step)
    {
        Step = step;
    }
}
