using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller.State;

public sealed class CurrencyControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>Balance per currency; a currency without entry has balance 0.</summary>
    public Dictionary<CurrencyType, int> Currencies = new();
}
