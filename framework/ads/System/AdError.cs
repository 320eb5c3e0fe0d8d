#nullable enable
namespace Tamberlo.AdSystem;

/// <summary>The outside provider's last error, carried into the watch event as it was given.</summary>
public sealed record AdError(string Code, string Description);
