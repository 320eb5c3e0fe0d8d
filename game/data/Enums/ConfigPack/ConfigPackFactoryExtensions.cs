/*
 * Adds value.ConvertToString() to ConfigPack, forwarding to the method ConfigPackFactory inherits.
 */
using Zozizur.Core.Common;

namespace Zozizur.Common;

public static class ConfigPackFactoryExtensions
{
    public static string ConvertToString(this ConfigPack value) => ConfigPackFactory.ConvertToString(value);
}
