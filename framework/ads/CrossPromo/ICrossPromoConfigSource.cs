#nullable enable
namespace Tamberlo.CrossPromo;

/// <summary>Where the promotions come from; the config manager follows whatever it announces.</summary>
public interface ICrossPromoConfigSource
{
    PromoConfig? LatestConfig { get; }

    event Action? OnConfigUpdated;

    void Deinit();
}
