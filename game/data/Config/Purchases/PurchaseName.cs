/*
 * Adds no members to NameContainer; PurchaseGroup lists its purchases with this type.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("purchase")]
public sealed class PurchaseName : NameContainer
{
}
