/*
 * Gives the native-ads answer a typed shape, with arrays for its beacons and creatives and a
 * nested object for the customization.
 */
#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Dto.Epom;

/// <summary>The native-ads server's answer. Members match in any letter case; a missing one keeps its default.</summary>
internal sealed class EpomResponse
{
    public string? Type { get; set; }
    public string? Version { get; set; }
    public Beacon[]? Beacons { get; set; }
    /// <summary>
    /// Nullable, so a missing id stays distinct from a sent 0; PlacementId and Rating read as 0 in
    /// both cases.
    /// </summary>
    public int? BannerId { get; set; }
    public int PlacementId { get; set; }
    public string? Title { get; set; }
    public string? Description { get; set; }
    public string? CtaText { get; set; }
    public string? Advertiser { get; set; }
    public double Rating { get; set; }
    public Icon[]? Icons { get; set; }
    public Image[]? Images { get; set; }
    public Video[]? Videos { get; set; }
    public string? ClickUrl { get; set; }
    public string? RefreshInterval { get; set; }
    public Customization? Customization { get; set; }
}
