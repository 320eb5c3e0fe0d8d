using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PlacementTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(PlacementType);

    public override object ParseValue(string? text, string? format)
    {
        if (string.IsNullOrEmpty(text))
            return PlacementType.Shop;
        // An unreadable text gives the factory's TryParse default, which may differ from its Parse default.
        PlacementTypeFactory.TryParse(text, out var value);
        return value;
    }
}
