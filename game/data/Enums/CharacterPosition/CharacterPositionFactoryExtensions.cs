/*
 * Adds value.ConvertToString() to CharacterPosition, forwarding to the method
 * CharacterPositionFactory inherits.
 */
using Zozizur.Core.Config;

namespace Zozizur.Common;

public static class CharacterPositionFactoryExtensions
{
    public static string ConvertToString(this CharacterPosition value) => CharacterPositionFactory.ConvertToString(value);
}
