using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Zentrivo.Engine;

// Kills a process that saves the preference store in a loop, again and again with SIGKILL at a random
// moment, and checks after each kill that the store file is whole. Usage:
//   savekill [--kills N] [--dir DIR]      (the checker; 200 kills in a fresh temporary folder by default)
//   savekill writer DIR                   (the saving process it starts)

if (args is ["writer", var folder]) return Writer(folder);

int kills = 200;
string? dir = null;
for (int i = 0; i < args.Length; i += 2)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    if (args[i] == "--kills" && int.TryParse(value, System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int count) && count > 0) kills = count;
    else if (args[i] == "--dir" && value != null) dir = value;
    else { Console.Error.WriteLine("usage: savekill [--kills N] [--dir DIR]"); return 2; }
}
dir ??= Directory.CreateTempSubdirectory("savekill-").FullName;
Directory.CreateDirectory(dir);
string file = Path.Combine(dir, KeyValueStore.DefaultFileName);
File.Delete(file);

var random = new Random();
int midSave = 0, torn = 0, lost = 0, keptAside = 0, lastRound = -1, advanced = 0;
for (int k = 0; k < kills; k++)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!, ["writer", dir]) { RedirectStandardOutput = true };
    using var writer = Process.Start(start)!;
    // The writer says "saving" once its store is open; from then on it does nothing but save.
    if (writer.StandardOutput.ReadLine() != "saving") { Console.Error.WriteLine("the writer did not start"); return 2; }
    Thread.Sleep(random.Next(0, 40));
    writer.Kill();
    writer.WaitForExit();

    if (Directory.EnumerateFiles(dir, KeyValueStore.DefaultFileName + ".tmp-*").Any()) midSave++;
    bool existed = lastRound >= 0;
    if (!File.Exists(file))
    {
        if (existed) lost++;
        continue;
    }
    int round = Check(file);
    if (round < 0) torn++;
    else
    {
        if (round > lastRound) advanced++;
        lastRound = round;
    }
    // Opening clears the temporaries a kill left; a file it had to keep aside would be a torn one.
    KeyValueStore.Open(dir);
    keptAside += Directory.EnumerateFiles(dir, KeyValueStore.DefaultFileName + ".corrupt-*").Count();
    foreach (string aside in Directory.EnumerateFiles(dir, KeyValueStore.DefaultFileName + ".corrupt-*")) File.Delete(aside);
}

Console.WriteLine($"{kills} kills, {midSave} with a save in progress, {advanced} with newer saved data than the kill before; " +
                  $"{torn} torn, {lost} lost, {keptAside} kept aside as unreadable");
if (torn + lost + keptAside > 0) return 1;
// A run in which no whole save ever reached the disk checked nothing, however clean it looks.
if (advanced == 0)
{
    Console.Error.WriteLine("no kill found a saved store file: nothing was checked");
    return 1;
}
return 0;

// The round number of a whole file, or -1 when it is not one whole save.
static int Check(string file)
{
    try
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var ints = document.RootElement.GetProperty("ints");
        string payload = document.RootElement.GetProperty("strings").GetProperty("payload").GetString()!;
        int round = ints.GetProperty("round").GetInt32();
        return payload.Length == ints.GetProperty("length").GetInt32() && Hash(payload) == ints.GetProperty("hash").GetInt32()
            ? round
            : -1;
    }
    catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
    {
        return -1;
    }
}

static int Writer(string folder)
{
    var store = KeyValueStore.Open(folder);
    int round = store.GetInt("round", 0);
    var random = new Random();
    Console.WriteLine("saving");
    Console.Out.Flush();
    while (true)
    {
        round++;
        var payload = new StringBuilder();
        int pieces = random.Next(1, 4000);
        for (int i = 0; i < pieces; i++) payload.Append(Pieces[random.Next(Pieces.Length)]);
        string text = payload.ToString();
        store.SetInt("round", round);
        store.SetInt("length", text.Length);
        store.SetInt("hash", Hash(text));
        store.SetString("payload", text);
        if (!store.Save()) return 1;
    }
}

static int Hash(string text)
{
    uint hash = 2166136261;
    foreach (char ch in text) hash = (hash ^ ch) * 16777619;
    return unchecked((int)hash);
}

internal static partial class Program
{
    // Text the JSON writer has to escape or encode in several bytes.
    private static readonly string[] Pieces = ["ü", "x", "€", "\"", "😀", "\\", "\n", "नम"];
}
