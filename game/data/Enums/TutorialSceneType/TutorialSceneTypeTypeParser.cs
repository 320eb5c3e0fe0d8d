/*
 * Reads scene types from config through their factory, passing the same All default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class TutorialSceneTypeTypeParser() : FactoryEnumTypeParser<TutorialSceneType, TutorialSceneTypeFactory>(TutorialSceneType.All);
