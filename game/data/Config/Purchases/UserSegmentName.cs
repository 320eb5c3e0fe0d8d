/*
 * Names a user segment through the inherited name attribute alone.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("user_segment")]
public sealed class UserSegmentName : NameContainer
{
}
