using System.Globalization;
using Engine;
using ProgressWriter;

// Usage: ProgressWriter <data folder> <first operation> <operations>
// Writes the script's operations into the store and reports each write once it has returned.
// Exit 2: the folder is locked by another store; 3: the store could not keep its file.
var dir = args[0];
var first = int.Parse(args[1], CultureInfo.InvariantCulture);
var count = int.Parse(args[2], CultureInfo.InvariantCulture);
var output = Console.Out;

SqlitePrefs store;
try
{
    store = SqlitePrefs.Open(dir, TimeProvider.System);
}
catch (StoreLockedException e)
{
    output.WriteLine("locked: " + e.Message);
    return 2;
}
using (store)
{
    if (!store.IsPersistent)
    {
        output.WriteLine("not persistent: " + string.Join(" | ", Log.Book.Lines));
        return 3;
    }
    for (var i = first; i < first + count; i++)
    {
        var writes = WriterScript.Op(i);
        if (writes.Length == 1) Apply(store, writes[0]);
        else store.Group(() => Array.ForEach(writes, w => Apply(store, w)));
        foreach (var write in writes) output.WriteLine(WriterScript.Committed(write));
        output.Flush();
    }
}
return 0;

static void Apply(IPrefs store, WriterScript.Write write)
{
    if (write.Text is null) store.SetInt(write.Key, write.Int);
    else store.SetString(write.Key, write.Text);
}
