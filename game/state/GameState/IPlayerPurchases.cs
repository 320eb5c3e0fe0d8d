namespace Zozizur.Core.State;

/// <summary>
/// What the player has paid, as the app services ask it (the analytics' payer mark, the sign-in prompt, the choice
/// between two saves); the purchases controller answers.
/// </summary>
public interface IPlayerPurchases
{
    bool IsPayer { get; }

    float TotalMoneySpent { get; }
}
