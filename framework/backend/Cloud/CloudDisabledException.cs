namespace Qor.BrainCloudSupport;

/// <summary>The rejection of every sign-in while the cloud is switched off.</summary>
public sealed class CloudDisabledException() : NotSupportedException("The cloud is switched off.");
