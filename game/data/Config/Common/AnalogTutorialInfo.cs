/*
 * Names one entry of TutorialInfo's analog list through inherited fields alone.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("block")]
public sealed class AnalogTutorialInfo : BaseTutorialInfo
{
}
