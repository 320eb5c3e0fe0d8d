namespace Qor.Api;

/// <summary>The base URL of each named API service in one mode, and the modes one may switch to from it.</summary>
public sealed class ApiSetup
{
    public ApiSetup(IReadOnlyDictionary<string, string> servicesBase, IReadOnlySet<string> availableModes)
    {
        ServicesBase = servicesBase;
        AvailableModes = availableModes;
    }

    public IReadOnlyDictionary<string, string> ServicesBase { get; }
    public IReadOnlySet<string> AvailableModes { get; }
}
