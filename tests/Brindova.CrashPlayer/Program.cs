using System.Globalization;
using Brindova.CrashPlayer;

// Plays a seeded headless game on the files of a data folder, saving as it goes, until it is killed.
var dataDir = "";
var seed = 1;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--data-dir":
            dataDir = args[i + 1];
            break;
        case "--seed":
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
    }
}

if (dataDir.Length == 0)
{
    Console.Error.WriteLine("usage: Brindova.CrashPlayer --data-dir DIR [--seed N]");
    return 2;
}

using var player = new EndlessPlayer(dataDir, seed);
Console.WriteLine(EndlessPlayer.ReadyLine);
Console.Out.Flush();
player.PlayForever();
return 0;
