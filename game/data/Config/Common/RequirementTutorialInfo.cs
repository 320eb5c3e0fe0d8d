/*
 * Names one entry of TutorialInfo's requirement list through inherited fields alone.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("requirement")]
public sealed class RequirementTutorialInfo : BaseTutorialInfo
{
}
