using System.Globalization;
using Skillet.Diagnostics;
using Skillet.Storage;

// Changes the save in the given folder as fast as it can until it is killed: a counter, a text
// that must agree with it and a float derived from it, flushed after every change as the game
// flushes coins. Every fifth change it waits for the writer and prints the counter: that value is
// on the disk, and no kill may lose it or leave a save whose values disagree.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter SAVE-FOLDER");
    return 2;
}
var log = new Log();
var store = KeyValueStore.Open(args[0], log);
int counter = store.GetInt("Counter");
var random = new Random(counter);
while (true)
{
    counter++;
    store.SetInt("Counter", counter);
    // A text of changing length, so that a torn write would show as a short or mixed file.
    store.SetString("Check", string.Create(CultureInfo.InvariantCulture, $"counter {counter} ") + new string('#', random.Next(4000)));
    store.SetFloat("Half", counter / 2f);
    store.Flush();
    if (counter % 5 == 0)
    {
        if (!store.WaitForWrites())
        {
            Console.Error.WriteLine($"A write failed: {string.Join(" | ", log.Memory.Entries)}");
            return 1;
        }
        Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
