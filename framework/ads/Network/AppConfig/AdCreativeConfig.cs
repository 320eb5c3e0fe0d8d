/*
 * Ties one exchange creative, identified by its company, creative and custom creative ids, to an
 * app id.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Config;

/// <summary>Which app one exchange creative advertises.</summary>
internal sealed class AdCreativeConfig
{
    public string CompanyId { get; set; } = "";
    public string CreativeId { get; set; } = "";
    public string CustomCreativeId { get; set; } = "";
    public string AppId { get; set; } = "";
}
