/*
 * Carries a failed MaxSdk start's details into Log.TraceException; EntryPointStarter logs it
 * without throwing, so boot continues.
 */
#nullable enable
namespace Zozizur.Manager;

public sealed class MaxSdkException(string message) : Exception(message);
