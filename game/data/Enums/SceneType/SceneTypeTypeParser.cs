/*
 * Reads SceneType from configs through its factory, passing Unknown as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Common;

namespace Zozizur.Common;

public sealed class SceneTypeTypeParser() : FactoryEnumTypeParser<SceneType, SceneTypeFactory>(SceneType.Unknown);
