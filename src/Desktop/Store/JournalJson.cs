using System.Text.Json.Serialization;

namespace Desktop.Store;

/// <summary>The journal's JSON form, generated at build time so the ahead-of-time compiled program reads and writes it too.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(JournalFile))]
internal sealed partial class JournalJson : JsonSerializerContext;
