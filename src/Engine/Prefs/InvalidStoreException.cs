namespace Engine;

/// <summary>A file that SQLite can read but that does not hold a progress store.</summary>
internal sealed class InvalidStoreException(string reason) : Exception(reason);
