#nullable enable
namespace KettleVane.Art;

/// <summary>
/// One set of pictures for one bundle. Adding art is adding one class under Recipes/: the tool finds every
/// recipe by reflection, so nothing else needs to change.
/// </summary>
public interface IArtRecipe
{
    /// <summary>The folder under content/Bundles/ the pictures go to.</summary>
    string Bundle { get; }

    void Draw(ArtStudio studio);
}
