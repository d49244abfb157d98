using Engine;

namespace Game.Monetization;

/// <summary>
/// The transactions already granted, one saved key each, written in the same group as the grant:
/// a purchase the store delivers again after a crash is recognised and not paid twice.
/// </summary>
public static class PurchaseRecords
{
    public const string Prefix = "IAPTRANSACTION-";

    public static string KeyOf(string transactionId) => Prefix + transactionId;

    public static bool IsGranted(IPrefs prefs, string transactionId) => prefs.HasKey(KeyOf(transactionId));

    public static void MarkGranted(IPrefs prefs, string transactionId) => prefs.SetInt(KeyOf(transactionId), 1);
}
