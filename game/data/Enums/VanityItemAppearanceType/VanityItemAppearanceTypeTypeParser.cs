using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class VanityItemAppearanceTypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(VanityItemAppearanceType);

    public override object ParseValue(string? text, string? format) => string.IsNullOrEmpty(text) ? VanityItemAppearanceType.Default : VanityItemAppearanceTypeFactory.Parse(text);
}
