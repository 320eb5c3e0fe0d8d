/*
 * Holds a size rule in one of two forms, a range or an exact number, picked by the constructor
 * used.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class CountAttribute : BaseGameComponentAttribute
{
    public CountAttribute(int minCount, int maxCount, bool checkPrefab = true) : base(checkPrefab)
    {
        MinCount = minCount;
        MaxCount = maxCount;
    }

    public CountAttribute(int exactCount, bool checkPrefab = true) : base(checkPrefab) => ExactCount = exactCount;

    /// <summary>
    /// Minus one means not set: (2, 5) leaves ExactCount at -1, and (3) leaves both bounds at -1.
    /// </summary>
    public int MinCount { get; } = -1;
    public int MaxCount { get; } = -1;
    public int ExactCount { get; } = -1;
}
