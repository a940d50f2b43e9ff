using Pintora.Engine;

// Writes and flushes the preference store in a tight loop, printing each flushed counter,
// until it is killed. The crash test reads the last printed value and reopens the store.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pintora.StoreWriter <database path>");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
for (var i = 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("half", i * 0.5f);
    store.SetString("text", "value " + i);
    store.Flush();
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
