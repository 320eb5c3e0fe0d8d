#nullable enable
namespace KettleVane.Art.Recipes;

/// <summary>
/// The frame pictures of the vanity bundle, which the reward cards and the customisation manager load by name: the
/// same drawings the windows carry, so a frame looks alike wherever it shows.
/// </summary>
public sealed class VanityItemsArt : IArtRecipe
{
    public string Bundle => "vanityitems_main";

    public void Draw(ArtStudio studio) => VanityWindowsArt.DrawFrames(studio);
}
