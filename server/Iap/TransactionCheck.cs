/*
 * Sorts a transaction into one of three cases; First is the default value.
 */
namespace KettleVane.Server.Iap;

internal enum TransactionCheck
{
    First,
    Redelivered,
    Repeat,
}
