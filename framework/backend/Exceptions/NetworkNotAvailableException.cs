namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>A sign-in attempt that found no network.</summary>
public sealed class NetworkNotAvailableException : Exception;
