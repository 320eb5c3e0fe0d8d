using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;

namespace Zozizur.Common;

public sealed class PlacementTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(PlacementType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? PlacementType.Shop : PlacementTypeFactory.Parse(text);
}
