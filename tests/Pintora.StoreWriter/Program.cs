using Pintora.Engine;

// Writes and flushes the preference store in a tight loop, printing each flushed counter, until it is killed.
// The crash tests read the last printed value and reopen the store.
//   Pintora.StoreWriter <database path>            counter, half and text rise together
//   Pintora.StoreWriter <database path> transfer   one unit at a time moves from "gold" to "paid" in a batch,
//                                                  each side flushed on its own as the game's code does
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Pintora.StoreWriter <database path> [transfer]");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
var transfer = args.Length == 2 && args[1] == "transfer";
if (transfer && !store.HasKey("gold"))
{
    store.SetInt("gold", 1_000_000);
    store.SetInt("paid", 0);
    store.Flush();
}

for (var i = 1; ; i++)
{
    if (transfer)
    {
        using (store.BeginBatch())
        {
            store.SetInt("gold", store.GetInt("gold") - 1);
            store.Flush();
            store.SetString("filler", new string('x', i % 500));
            store.SetInt("paid", store.GetInt("paid") + 1);
            store.Flush();
        }
    }
    else
    {
        store.SetInt("counter", i);
        store.SetFloat("half", i * 0.5f);
        store.SetString("text", "value " + i);
        store.Flush();
    }

    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
