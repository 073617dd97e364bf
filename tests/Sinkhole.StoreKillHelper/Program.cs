using Sinkhole.Engine.Storage;

// Usage: Sinkhole.StoreKillHelper <folder> <key> <value>
// Sets one string setting, flushes, prints "flushed", then waits to be killed. The store is
// deliberately never disposed: what survives must come from Flush alone.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Sinkhole.StoreKillHelper <folder> <key> <value>");
    return 2;
}

var store = new SettingsStore(args[0]);
store.SetString(args[1], args[2]);
store.Flush();
Console.Out.WriteLine("flushed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
