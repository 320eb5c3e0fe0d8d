#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>One rule an offer must pass to be on sale; it reads the history and the config and changes nothing.</summary>
public interface IPurchaseValidator
{
    bool Validate(PurchaseInfo purchaseInfo);
}
