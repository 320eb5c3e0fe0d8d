/*
 * Marks a collection member with limits on its size and its null entries.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class NotNullOrEmptyCollectionAttribute : BaseGameComponentAttribute
{
    public NotNullOrEmptyCollectionAttribute() : base(true) { }

    public NotNullOrEmptyCollectionAttribute(bool allowNullNodes = false, bool checkPrefab = true) : base(checkPrefab) => AllowNullNodes = allowNullNodes;

    public bool AllowNullNodes { get; }
    /// <summary>
    /// Settable because it is given as a named argument; left out, one entry is the minimum.
    /// </summary>
    public uint MinCollectionSize { get; set; } = 1;
}
