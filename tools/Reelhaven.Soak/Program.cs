using System.Globalization;
using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Core;

namespace Reelhaven.Soak;

/// <summary>
/// Plays the real game headless on a data folder and saves in a tight loop (the save key, the autosave,
/// pause and resume) until it is killed. After each save that reached the disk it prints
/// "saved &lt;lastTime&gt;", so whoever kills it knows the newest record that must survive.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? dataDir = null;
        long startUnix = 1_800_000_000;
        int seed = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--data-dir": dataDir = args[i + 1]; break;
                case "--start-unix": startUnix = long.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown flag {args[i]}"); return 2;
            }
        }
        if (dataDir == null) { Console.Error.WriteLine("usage: Reelhaven.Soak --data-dir DIR [--start-unix N] [--seed N]"); return 2; }

        using var host = new HeadlessHost(GameScene.Build, new HeadlessHostOptions
        {
            DataDir = dataDir,
            Seed = seed,
            StartUtc = DateTimeOffset.FromUnixTimeSeconds(startUnix).UtcDateTime,
        });
        var savePath = Path.Combine(host.DataDir, SaveFile.FileName);
        host.Step();
        Console.Out.WriteLine("started");
        Console.Out.Flush();
        var rng = new Random(seed);
        long reported = long.MinValue;
        while (true)
        {
            switch (rng.Next(8))
            {
                case 0: host.Press(KeyCode.F2); break;
                case 1: host.Pause(); host.Resume(); host.Step(); break;
                case 2: host.Press(KeyCode.Escape); break;
                case 3: host.Advance(1.5f); break;
                default: host.TapWorld(new Vector2(rng.Next(-6, 7), -2.5f)); break;
            }
            // Saving directly too, so the loop writes often even while a panel holds the save key.
            if (rng.Next(4) == 0) PlayerManagear.Stats.SavePlayerStats(false);
            var saved = SavedStamp(savePath);
            if (saved > reported)
            {
                reported = saved;
                Console.Out.WriteLine("saved " + saved.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
    }

    private static long SavedStamp(string path)
    {
        try
        {
            var record = SaveText.TryRead(File.ReadAllText(path));
            return record?.lastTime ?? long.MinValue;
        }
        catch (IOException) { return long.MinValue; }
    }
}
