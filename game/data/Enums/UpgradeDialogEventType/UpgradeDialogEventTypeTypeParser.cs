/*
 * Reads dialog events from config through their factory, passing RecommendedTabClick as default,
 * as the factory does.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common.Enum;

namespace Zozizur.Common;

public sealed class UpgradeDialogEventTypeTypeParser() : FactoryEnumTypeParser<UpgradeDialogEventType, UpgradeDialogEventTypeFactory>(UpgradeDialogEventType.RecommendedTabClick);
