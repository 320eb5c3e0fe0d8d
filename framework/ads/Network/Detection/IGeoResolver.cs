#nullable enable
namespace Tamberlo.ZentrixAdNetwork;

/// <summary>The player's country as an ISO 3166-1 alpha-3 code; empty until known.</summary>
public interface IGeoResolver
{
    string CountryCode { get; }
}
