/*
 * Reads LevelTarget from configs through its factory, passing money as default.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class LevelTargetTypeParser() : FactoryEnumTypeParser<LevelTarget, LevelTargetFactory>(LevelTarget.money);
