using System.Globalization;
using OrbitLoop.Platform.Storage;

// Writes keys without end and reports each one only after its write returned. With "batch", each
// number's two keys are written in one batch.
using var prefs = new SqlitePreferences(args[0]);
bool batch = args.Length > 1 && args[1] == "batch";
var output = Console.Out;
for (int i = 0; ; i++)
{
    var n = i.ToString(CultureInfo.InvariantCulture);
    void Write()
    {
        prefs.SetInt("int_" + n, i);
        prefs.SetString("text_" + n, "value " + n);
    }
    if (batch)
        prefs.Batch(Write);
    else
        Write();
    output.WriteLine(n);
    output.Flush();
}
