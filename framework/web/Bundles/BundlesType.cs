namespace Qor.Bundles;

/// <summary>The quality variant of the bundle set; its name is the set's folder and the name of its manifest bundle.</summary>
public enum BundlesType
{
    None = 0,
    LD = 1,
    SD = 2,
    HD = 3,
}
