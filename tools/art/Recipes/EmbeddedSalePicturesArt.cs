#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>
/// The no-ads offer's pictures shipped in the build as well ("Resources/Sales"), so its icon stands before the first
/// download; the timed sales' come from the server only.
/// </summary>
public sealed class EmbeddedSalePicturesArt : SalePicturesArt
{
    public override string Bundle => "../Resources/Sales";

    public override void Draw(ArtStudio studio) => DrawNoAds(studio);
}
