using Qor.Core.ConfigSerializer;

namespace Zozizur;

public sealed class BundleTagTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(BundleTag);

    public override object ParseValue(string? text, string? format) => new BundleTag(text);
}
