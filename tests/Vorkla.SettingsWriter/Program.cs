using Vorkla.Platform;

// vorkla-settings-writer DIR KEY COUNT: opens the store in DIR and sets KEY to its value + 1, COUNT
// times (0: until killed), printing each value once it is written.
var store = SettingsStore.Open(args[0], new GameLog(Console.Error.WriteLine));
string key = args[1];
long count = long.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
Console.Out.Flush();
for (long i = 0; count == 0 || i < count; i++)
{
    int next = store.GetInt(key) + 1;
    store.SetInt(key, next);
    Console.WriteLine(next);
    Console.Out.Flush();
}
