using System.Globalization;

namespace Bench;

/// <summary>
/// `first-frames` (run under a virtual screen): starts the bare program and the game in turn, five
/// times each, and prints the median time from process start to each one's first frame (and the
/// game's first start-up frame), and from one more start of the game its start-up frames' times.
/// </summary>
public static class FirstFramesBench
{
    private const int Rounds = 5;

    public static int Run()
    {
        var bare = new List<double>();
        var game = new List<double>();
        var startUp = new List<double>();
        for (var i = 0; i < Rounds; i++)
        {
            bare.Add(Child.TimeToLine(Child.Self(false, "bare-first-frame"), FirstFrameBench.Marker));
            var times = Child.TimeToLines(Child.Self(false, "game-first-frame"), FirstFrameBench.StartUpMarker, FirstFrameBench.Marker);
            startUp.Add(times[0]);
            game.Add(times[1]);
        }
        // One more start of each for its resident memory at the first frame (and the game's frame times).
        WindowBench.Put(Console.Out, "bare.rss", Child.Values(Child.Self(false, "bare-first-frame"))["rss"]);
        var one = Child.Values(Child.Self(false, "game-first-frame"));
        WindowBench.Put(Console.Out, "game.rss", one["rss"]);
        foreach (var name in new[] { "start-up.frames", "start-up.frame.max", "menu.frame" }) WindowBench.Put(Console.Out, "game." + name, one[name]);
        WindowBench.Put(Console.Out, "bare.first", Stats.Median(bare));
        WindowBench.Put(Console.Out, "game.first", Stats.Median(game));
        WindowBench.Put(Console.Out, "game.start-up", Stats.Median(startUp));
        WindowBench.Put(Console.Out, "bare.first.all", string.Join(' ', bare.Select(v => v.ToString("0", CultureInfo.InvariantCulture))));
        WindowBench.Put(Console.Out, "game.first.all", string.Join(' ', game.Select(v => v.ToString("0", CultureInfo.InvariantCulture))));
        return 0;
    }
}
