#nullable enable
namespace Zozizur.Context;

/// <summary>The store service of an alternative-distribution store: its name, and its start with a listener.</summary>
public interface IAlternativeStoreService
{
    string StoreName { get; }

    void Initialize(Action onInitialized, Action<string> onInitializeFailed);
}
