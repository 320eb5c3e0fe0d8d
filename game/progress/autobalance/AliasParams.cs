#nullable enable
namespace Zozizur.Core.Controller.Autobalance;

/// <summary>The working values of one dish while the serving density is computed.</summary>
public sealed class AliasParams
{
    /// <summary>Dishes per second its machines allow.</summary>
    public float PerSec;
    /// <summary>Share of the player's time spent tapping for it.</summary>
    public float TapPerSec;
    public float OthersTapPerSec;
    /// <summary>The slowdown from everyone's tapping: 1 / (1 + own + others').</summary>
    public float CookTime;
    /// <summary>Its dishes per second.</summary>
    public float Amount;
}
