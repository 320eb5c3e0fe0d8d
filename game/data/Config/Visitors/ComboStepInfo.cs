/*
 * Holds the money for one combo step; ComboInfo lists the steps.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

public sealed class ComboStepInfo : IParseableConfig
{
    [ConfigValue("money", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Money { get; set; }
}
