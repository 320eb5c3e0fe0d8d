using Zozizur.Common.Enum;

namespace Zozizur.Core.State;

/// <summary>The player's wallet as the choice between two saves reads it; the currency controller answers.</summary>
public interface ICurrencyBalance
{
    int GetCurrencyValue(CurrencyType type);
}
