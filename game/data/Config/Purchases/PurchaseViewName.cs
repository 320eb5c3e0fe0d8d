/*
 * Adds no members to NameContainer; PurchaseInfo lists its views with this type.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("view")]
public sealed class PurchaseViewName : NameContainer
{
}
