using Zindle.Engine;

// Writes ever larger values into a prefs file until it is killed: "count" goes up by one each write and
// "text" always holds "count" characters, so a reader can tell a whole state from a torn one. The first line
// out is "ready" and whether its writes reach the file ("On", or "InUse" when another writer holds it).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Zindle.PrefsWriter PREFS_FILE");
    return 2;
}

Log.Echo = false;
using var prefs = new PrefStore(args[0]);
var n = prefs.GetInt("count");
Console.WriteLine("ready " + prefs.Saving);
while (true)
{
    n++;
    prefs.SetString("text", new string('z', n % 5000));
    prefs.SetInt("count", n);
}
