#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Windows.Room;

/// <summary>A HUD currency counter that windows slide in while they offer something bought with that currency.</summary>
public interface ICurrencyBar
{
    CurrencyType CurrencyType { get; }
}
