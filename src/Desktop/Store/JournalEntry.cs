namespace Desktop.Store;

/// <summary>A purchase the player confirmed and the game has not yet answered complete.</summary>
public sealed record JournalEntry(string TransactionId, string ProductId, string Receipt);
