/*
 * Adds no members to NameContainer; the type only binds block_purchase entries for PurchaseInfo.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("block_purchase")]
public sealed class BlockPurchaseName : NameContainer
{
}
