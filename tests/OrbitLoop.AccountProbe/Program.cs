using OrbitLoop.Platform.Services.Local;

// Removes the account file and makes a new one, without end, saying "made" after each; a kill can land anywhere.
var folder = args[0];
var path = Path.Combine(folder, BackendAccount.FileName);
var output = Console.Out;
while (true)
{
    File.Delete(path);
    BackendAccount.LoadOrCreate(folder);
    output.WriteLine("made");
    output.Flush();
}
