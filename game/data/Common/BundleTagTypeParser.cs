/*
 * Wraps config text in a BundleTag unchanged, ignoring the format.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur;

public sealed class BundleTagTypeParser : SimpleTypeParser<BundleTag>
{
    protected override BundleTag Parse(string text, string? format) => new(text);
}
