namespace Desktop.Store;

/// <summary>The journal as it is saved: when it began, one more than the purchases it confirmed, and the purchases still open.</summary>
internal sealed class JournalFile
{
    public string Series { get; set; } = "";
    public long NextTransaction { get; set; } = 1;
    public List<JournalEntry> Open { get; set; } = [];
}
