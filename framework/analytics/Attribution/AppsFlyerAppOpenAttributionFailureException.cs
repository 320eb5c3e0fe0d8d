#nullable enable
namespace Qor.Appsflyer.Exceptions;

/// <summary>The attribution SDK could not say what opened the app.</summary>
public sealed class AppsFlyerAppOpenAttributionFailureException(string message) : Exception(message);
