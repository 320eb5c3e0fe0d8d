#nullable enable
using KettleVane.Platform.UI;

namespace Zozizur.Utils;

/// <summary>A soft mask that reads its mask picture as grey levels, so coloured art can serve as a mask as it is.</summary>
public sealed class SoftMaskScript_Grayscale : SoftMask
{
}
