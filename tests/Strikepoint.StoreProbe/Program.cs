using Strikepoint.Engine;

// Writes a value, flushes, says so on standard output and waits to be killed; the crash test then reopens
// the store and looks for the value.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StoreProbe DB KEY VALUE");
    return 2;
}
var store = SqliteStore.Open(args[0]);
store.SetInt(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
store.Flush();
Console.WriteLine("flushed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
