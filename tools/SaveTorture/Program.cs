using Windage.Engine;
using Windage.Game.Core;
using Windage.Game.Profile;

// Saves the profile over and over so a test can kill this process at any moment and check what survives on disk.
// Each step writes "saving N" before and "saved N" after one save in which gold, dia and experience are all N.
// A run ends by itself after a bounded number of saves, so a child whose test died cannot loop on.
// Usage: SaveTorture <data folder> <assets folder>
const int SavesPerRun = 500;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: SaveTorture <data folder> <assets folder>");
    return 2;
}

var host = new HeadlessHost(new EngineOptions { DataFolder = args[0], AssetsRoot = args[1] });
host.Runtime.Log.AddSink(new TextLogSink(Console.Error, LogLevel.Error));

var profile = new UserInfo();
Common.mainUserInfo = profile;
profile.LoadData();
profile = Common.mainUserInfo ?? profile;
var step = profile.gold;
var last = step + SavesPerRun;
Console.WriteLine($"loaded {step}");

while (step < last)
{
    step++;
    profile.gold = step;
    profile.cash = step;
    profile.expValue = step;
    // Vary the record's length so the settings file changes size from save to save.
    profile.userUUID = new string('u', step % 64);
    Console.WriteLine($"saving {step}");
    profile.SaveData();
    Console.WriteLine($"saved {step}");
}
Console.WriteLine("done");
return 0;
