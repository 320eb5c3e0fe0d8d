namespace KettleVane.Platform.Web;

/// <summary>What an entry of a bundle's index holds, and so which engine type it loads as.</summary>
public enum AssetKind
{
    Texture = 0,
    Sprite = 1,
    Text = 2,
    Sound = 3,
    Template = 4,
    Manifest = 5,
}
