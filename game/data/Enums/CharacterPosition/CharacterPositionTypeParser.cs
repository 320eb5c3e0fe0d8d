/*
 * Reads CharacterPosition from configs through its factory, passing Left as default.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class CharacterPositionTypeParser() : FactoryEnumTypeParser<CharacterPosition, CharacterPositionFactory>(CharacterPosition.Left);
