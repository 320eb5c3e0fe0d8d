using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>Named backend scripts run with a JSON argument object; the answer is raw JSON, a failure rejects.</summary>
public interface IScriptService
{
    Promise<string> RunScript(string scriptName, string argumentsJson);
}
