using System.Numerics;
using Reelhaven.Engine;
using Reelhaven.Game;
using Reelhaven.Game.Core;
using Reelhaven.Game.World;

namespace Reelhaven.Balance;

/// <summary>
/// Plays the real game scene in a headless host the way a patient player would, through taps and keys
/// only, and notes how the record grows. The record is read to decide, never written.
/// </summary>
public sealed class BalanceBot : IDisposable
{
    private readonly string dataDir;
    private readonly Dictionary<string, GameObject?> named = new();
    private Scene? namedFor;

    public BotOptions Options { get; }
    public HeadlessHost Host { get; }
    public List<IBotBehaviour> Behaviours { get; }
    public ProgressLog Log { get; } = new();

    /// <summary>Seconds since the bot first opened the game, closed time included.</summary>
    public double Seconds => (Host.Clock.UtcNow - origin).TotalSeconds;

    /// <summary>
    /// The day of play, 1 the first: the calendar day of the casual player's clock, or each 24 hours of
    /// the active player's play.
    /// </summary>
    public int Day => Options.Casual ? (Host.Clock.UtcNow.Date - origin.Date).Days + 1 : (int)Math.Floor(Seconds / 86400) + 1;

    /// <summary>The casual player's visits (empty for the active one).</summary>
    public IReadOnlyList<DateTime> Schedule { get; }

    private readonly DateTime origin;
    private Shopping? shopping;
    private double nextQuietLook, lastQuietLook;

    /// <summary>Seconds of play between two looks at whether anything is worth buying.</summary>
    public const double QuietLookSeconds = 2;

    public Scene Scene => Host.Scene;

    /// <summary>The live record, for reading only.</summary>
    public PlayerStats Record => PlayerManagear.Instance;
    public PlayerManagear? Player => PlayerManagear.Stats;
    public GameManagear? Game => GameManagear.Instance;

    public BalanceBot(BotOptions options, IEnumerable<IBotBehaviour>? behaviours = null)
    {
        Options = options;
        // A tmpfs folder when there is one: the game saves every minute of play, and flushing each save
        // to a disk would cost more than playing the minute.
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        dataDir = Path.Combine(root, "reelhaven-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Schedule = options.Casual ? CasualSchedule.Visits(options.Seed, options.StartUtc, options.Days) : Array.Empty<DateTime>();
        origin = Schedule.Count > 0 ? Schedule[0] : options.StartUtc;
        Host = new HeadlessHost(GameScene.Build, new HeadlessHostOptions
        {
            Seed = options.Seed,
            DataDir = dataDir,
            StartUtc = origin,
            FrameSeconds = options.FrameSeconds,
        });
        Host.Scene.Clock.fixedDeltaTime = options.FixedSeconds;
        Host.Scene.WalkEveryComponent = options.WalkEveryComponent;
        Host.Scene.Unwatched = options.Unwatched;
        // The casual player's adverts are ready and watched to the end.
        Host.AdsFirst.Ready = options.Casual;
        Behaviours = (behaviours ?? DefaultBehaviours(options.Casual)).ToList();
        shopping = Behaviours.OfType<Shopping>().FirstOrDefault();
        Host.Step();
    }

    /// <summary>What the bot does, most urgent first: panels in the way, then chances that pass, then the steady work.</summary>
    public static IEnumerable<IBotBehaviour> DefaultBehaviours(bool watchAdverts = false) => new IBotBehaviour[]
    {
        new ClaimOfflineEarnings { WatchAdverts = watchAdverts },
        new ReadGuide(),
        new AnswerDecisions(),
        new ClosePanels(),
        new LandCatches(),
        new PopWaterBalls(),
        new CollectCashBags(),
        new CatchRats(),
        new DealWithPirates(),
        new FeedFish(),
        new SendVoyages(),
        new CollectFlag(),
        new VisitTown(),
        new ClaimDailyReward(),
        new PlayTourney(),
        new Prestige(),
        new Shopping(),
        new TapHarbour(),
    };

    /// <summary>Plays <paramref name="seconds"/> more seconds; <paramref name="progress"/> hears the fraction done now and then.</summary>
    public void Run(double seconds, Action<double>? progress = null)
    {
        var start = Seconds;
        var end = start + seconds;
        double nextReport = 0;
        Log.Sample(this);
        lastQuietLook = nextQuietLook = Seconds;
        while (Seconds < end - 1e-6)
        {
            bool acted = false;
            foreach (var b in Behaviours)
                if (b.Act(this)) { acted = true; break; }
            if (!acted) Step();
            Log.Watch(this);
            if (Seconds >= nextQuietLook) LookForQuiet();
            if (progress != null && Seconds - start >= nextReport)
            {
                progress((Seconds - start) / seconds);
                nextReport += Math.Max(60, seconds / 400);
            }
        }
        LookForQuiet();
        Log.Sample(this);
        progress?.Invoke(1);
    }

    /// <summary>
    /// Plays the casual player's days: each visit opens the game on its data folder (the first on a fresh
    /// record), plays ten minutes the patient player's way, and closes the game, which saves; the clock
    /// then jumps to the next visit, and the game pays the time away by its own offline rules.
    /// </summary>
    public void RunVisits(Action<double>? progress = null)
    {
        for (int i = 0; i < Schedule.Count; i++)
        {
            if (i > 0)
            {
                Host.Clock.UtcNow = Schedule[i];
                Host.Restart();
                Host.Step();
            }
            Log.VisitStarts(this);
            Run(CasualSchedule.VisitSeconds);
            Log.VisitEnds(this);
            Host.Quit();
            progress?.Invoke((i + 1.0) / Schedule.Count);
        }
    }

    /// <summary>Notes the play since the last look as quiet when nothing worth 1 % is in reach and no prestige can be taken.</summary>
    private void LookForQuiet()
    {
        var played = Seconds - lastQuietLook;
        lastQuietLook = Seconds;
        nextQuietLook = Seconds + QuietLookSeconds;
        if (played <= 0) return;
        var quiet = !Prestige.CanTake(this) && !(shopping?.CanBuyAGain(this, 0.01) ?? false);
        Log.Played(this, played, quiet);
    }

    // ---- what a player can do ----

    public void Step(int frames = 1) => Host.Step(frames);

    public void Wait(double seconds)
    {
        var until = Seconds + seconds;
        while (Seconds < until - 1e-6) Host.Step();
    }

    /// <summary>Presses a button or any interface element where it shows; false when it is hidden or covered.</summary>
    public bool Click(GameObject? target) => target != null && target.activeInHierarchy && Host.TryClick(target);

    public bool Click(Component? target) => target != null && Click(target.gameObject);

    /// <summary>Taps a world object (a bag, a ball, a rat...) where it is now.</summary>
    public bool Tap(GameObject? target)
    {
        if (target == null || !target.activeInHierarchy) return false;
        Host.Tap(target);
        return true;
    }

    public void TapWorld(Vector2 world) => Host.TapWorld(world);

    public void Press(KeyCode key) => Host.Press(key);

    // ---- looking at the scene ----

    /// <summary>The first object of the scene with this name, shown or not, remembered until the scene changes.</summary>
    public GameObject? Find(string name)
    {
        if (namedFor != Scene) { named.Clear(); namedFor = Scene; }
        if (named.TryGetValue(name, out var go) && go != null && !go.destroyed) return go;
        go = null;
        foreach (var o in Scene.AllObjects) if (o.name == name) { go = o; break; }
        named[name] = go;
        return go;
    }

    /// <summary>Whether a player could see and press the element now: shown, and no panel over it.</summary>
    public bool CanPress(GameObject? target)
    {
        if (target == null || !target.activeInHierarchy) return false;
        var center = Scene.UI.RectOf(target).Center;
        var hit = Scene.UI.HitAt(center);
        for (var t = hit?.transform; t != null; t = t.parent) if (t.gameObject == target) return true;
        return false;
    }

    /// <summary>True while the harbour is on screen with no panel open: the moment for world taps.</summary>
    public bool HarbourFree => Game != null && Game.guiActivated <= 0 && Game.actualMap == 0;

    /// <summary>The harbour master's advice is up; it covers the screen until it is closed.</summary>
    public bool GuideShowing => GameGuide.Instance?.guidePanell is { activeInHierarchy: true };

    /// <summary>Closes every open panel with the back key, as a player backing out of menus.</summary>
    public void CloseAll()
    {
        for (int i = 0; i < 3 && Game != null && Game.guiActivated > 0; i++) Press(KeyCode.Escape);
    }

    /// <summary>
    /// Brings a row of a scroll list into view with the wheel, turned as far as it takes; true when the
    /// row's button can then be pressed.
    /// </summary>
    public bool ShowInList(GameObject row, GameObject? button)
    {
        ScrollRect? scroll = null;
        GameObject? list = null;
        for (var t = row.transform.parent; t != null; t = t.parent)
        {
            scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll != null) { list = t.gameObject; break; }
        }
        if (scroll != null && list != null)
        {
            var view = Scene.UI.RectOf(list);
            var rowRect = Scene.UI.RectOf(row);
            if (rowRect.Y < view.Y || rowRect.YMax > view.YMax)
                Host.Scroll(view.Center, -(rowRect.Y - view.Y) / scroll.wheelStep);
        }
        return CanPress(button ?? row);
    }

    /// <summary>Whether a named control is out on the interface (shown, though maybe covered now).</summary>
    public bool CanReach(string name) => Find(name) is { activeInHierarchy: true };

    /// <summary>The map on screen: 0 the harbour, 1 the shore, 2 under water.</summary>
    public int Map => Game?.actualMap ?? 0;

    /// <summary>
    /// Goes to a map with the map button, as often as it takes (the maps come round in turn), and waits
    /// for the camera to get there. False when the map is not open yet or something is in the way.
    /// </summary>
    public bool GoToMap(int map)
    {
        for (int i = 0; i < 4 && Map != map; i++)
        {
            var button = Game?.changeMapButton;
            var before = Map;
            if (button != null && CanPress(button)) Click(button);
            else if (Game != null && Game.guiActivated <= 0) Press(KeyCode.D);
            else return false;
            for (int f = 0; f < 40 && ChangeMap.Instance is { Gliding: true }; f++) Step();
            if (Map == before) return false;
        }
        return Map == map;
    }

    /// <summary>The figures of the game so far.</summary>
    public BotSummary Summarise(double wallSeconds, double cpuSeconds = double.NaN)
    {
        var end = Seconds;
        var (step, longest) = Log.LongestStep(end, Game?.maxGameGuide ?? int.MaxValue);
        var casual = Options.Casual;
        var lastPrestige = Log.Prestiges.Count > 0 ? Log.Prestiges[^1] : double.PositiveInfinity;
        return new BotSummary
        {
            profile = Options.Profile,
            seed = Options.Seed,
            playSeconds = Math.Round(Log.PlaySeconds, 1),
            longestQuietSeconds = Math.Round(Log.LongestQuietSeconds, 1),
            lastDay = casual ? Options.Days : (int)Math.Ceiling(Options.Hours / 24 - 1e-9),
            guideThroughDay = Game != null && Log.GuideSteps.TryGetValue(Game.maxGameGuide, out var through) ? DayAt(through) : null,
            longestQuietEndsAtSeconds = Math.Round(Log.LongestQuietEndsAt, 1),
            visits = casual ? Log.Visits.Count : null,
            visitsWithoutGain = casual ? Log.Visits.Count(v => !v.Gained) : null,
            visitsWithoutGainBeforeLastPrestige = casual ? Log.Visits.Count(v => !v.Gained && v.EndSeconds <= lastPrestige) : null,
            daysOfVisitsWithoutGain = casual ? Log.Visits.Where(v => !v.Gained).Select(v => v.Day).ToList() : null,
            daysToPrestige = casual ? Log.Prestiges.Select(DayAt).ToList() : null,
            idleIncomeAtDayEnd = Log.IdleAtDayEnd.ToDictionary(k => k.Key, k => k.Value),
            idlePurchasesByDay = Log.IdleRisesByDay.ToDictionary(k => k.Key, k => k.Value),
            simulatedSeconds = Math.Round(end, 1),
            wallSeconds = Math.Round(wallSeconds, 2),
            simulatedSecondsPerWallSecond = Math.Round(end / Math.Max(wallSeconds, 1e-6)),
            simulatedSecondsPerCpuSecond = double.IsNaN(cpuSeconds) ? 0 : Math.Round(end / Math.Max(cpuSeconds, 1e-6)),
            secondsToGuideStep = new SortedDictionary<int, double>(Log.GuideSteps.ToDictionary(k => k.Key, k => Math.Round(k.Value, 1))),
            secondsToPrestige = Log.Prestiges.Select(s => Math.Round(s, 1)).ToList(),
            longestStepSeconds = Math.Round(longest, 1),
            longestStep = step,
            firstPurchaseSeconds = Log.FirstPurchaseSeconds is { } f ? Math.Round(f, 1) : null,
            purchases = Log.Purchases.Count,
            finalCash = Record.actualCash,
            finalIdleGain = Player?.actualIdleGain ?? 0,
            finalClickGain = Player?.actualClickGain ?? 0,
            recordFinite = Log.FirstNonFiniteSeconds == null && SaveText.IsFinite(Record),
            actions = new SortedDictionary<string, int>(Log.Actions),
            decisions = Log.Decisions.ToList(),
            lumpsInSecondsOfIdleIncome = new SortedDictionary<string, LumpFigures>(Log.Lumps.ToDictionary(k => k.Key, k => LumpFigures.Of(k.Value))),
        };
    }

    /// <summary>The day of play at <paramref name="seconds"/> from the first look.</summary>
    public int DayAt(double seconds) => Options.Casual ? (origin.AddSeconds(seconds).Date - origin.Date).Days + 1 : (int)Math.Floor(seconds / 86400) + 1;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
