using KettleVane.Server.Host;

namespace KettleVane.Server.Iap;

/// <summary>
/// Every transaction this server has validated. A transaction stays open from its first validation until the game
/// reports it delivered (consumed): a game killed in between is told "valid" again for the same account, so it can
/// still grant; once consumed, or for another account, it is a repeat. Callers run inside <see cref="Database.RunAsync{T}"/>.
/// </summary>
internal sealed class IapTransactionStore(Database db)
{
    public TransactionCheck Check(SignedPurchase purchase, long now)
    {
        var rows = db.Query("SELECT account, consumed FROM iap_transactions WHERE transaction_id = $id",
            r => (Account: r.GetString(0), Consumed: r.GetInt64(1) != 0), ("$id", purchase.TransactionId));
        if (rows.Count == 0)
        {
            db.Execute("INSERT INTO iap_transactions(transaction_id, account, product_id, validated_at) VALUES ($id, $a, $p, $t)",
                ("$id", purchase.TransactionId), ("$a", purchase.Account), ("$p", purchase.ProductId), ("$t", now));
            return TransactionCheck.First;
        }
        var (account, consumed) = rows[0];
        return !consumed && account == purchase.Account ? TransactionCheck.Redelivered : TransactionCheck.Repeat;
    }

    public bool Consume(SignedPurchase purchase) => db.Execute(
        "UPDATE iap_transactions SET consumed = 1 WHERE transaction_id = $id AND account = $a AND consumed = 0",
        ("$id", purchase.TransactionId), ("$a", purchase.Account)) == 1;
}
