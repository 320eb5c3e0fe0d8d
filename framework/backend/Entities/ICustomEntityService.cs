using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>Shared custom entities, queried by page; the answer is the backend's raw JSON text, a failure rejects.</summary>
public interface ICustomEntityService
{
    Promise<string> GetEntityPage(string entityType, string contextJson);
}
