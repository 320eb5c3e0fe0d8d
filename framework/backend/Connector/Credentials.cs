namespace Qor.BrainCloudSupport.Connector;

/// <summary>The user id and token a platform sign-in produced.</summary>
public readonly record struct Credentials(string UserId, string Token);
