/*
 * Carries a transaction's ids, either possibly null, and its error code.
 */
namespace Zozizur.Utils.Steam;

public readonly record struct TransactionSummary(string? OrderId, string? TransId, int SteamErrorCode);
