using System.Globalization;
using OrbitLoop.Platform.Storage;

// Writes keys without end and reports each one only after its write returned.
using var prefs = new SqlitePreferences(args[0]);
var output = Console.Out;
for (int i = 0; ; i++)
{
    var n = i.ToString(CultureInfo.InvariantCulture);
    prefs.SetInt("int_" + n, i);
    prefs.SetString("text_" + n, "value " + n);
    output.WriteLine(n);
    output.Flush();
}
