namespace Desktop.Store;

/// <summary>The journal as it is saved: the series of its transaction ids, the next number, and the purchases still open.</summary>
internal sealed class JournalFile
{
    public string Series { get; set; } = "";
    public long NextTransaction { get; set; } = 1;
    public List<JournalEntry> Open { get; set; } = [];
}
