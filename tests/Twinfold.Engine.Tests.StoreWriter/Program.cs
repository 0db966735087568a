using Twinfold.Engine.Storage;
using Twinfold.Engine.Tests.StoreWriter;

// Usage: StoreWriter <database file>. Runs until killed, or until standard output closes.
using var store = SqliteSettingsStore.Open(args[0]);
for (int n = 1; n <= WritePlan.MaxSets; n++)
{
    WritePlan.Apply(store, n);
    Console.Out.WriteLine($"ack {n}");
}
