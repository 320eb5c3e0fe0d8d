/*
 * Writes scene types through their factory; no lowerCase argument is given, so the base's default
 * applies.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeTypeSerializer() : FactoryEnumTypeSerializer<TutorialSceneType, TutorialSceneTypeFactory>();
