namespace Qor.BrainCloudSupport;

/// <summary>Where the backend is and how the app names itself to it. The secret never goes to a log.</summary>
public sealed record ConnectorSettings(string Url, string SecretKey, string AppId, string Version)
{
    public override string ToString() => $"ConnectorSettings {{ Url = {Url}, AppId = {AppId}, Version = {Version} }}";
}
