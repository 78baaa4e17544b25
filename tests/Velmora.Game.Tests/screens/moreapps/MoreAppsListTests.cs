/*
 * Tests the list of promoted apps from the network to the buttons on screen, with MoreAppsTestBed
 * joining a game to a loopback server. The path is fixed: a probe page is asked first, the list is
 * fetched only if that page passes, and ParseJsonData then builds one button per app and loads the
 * icons. Two clocks run side by side, since the server and workers answer in real time while game
 * seconds pass as fast as frames can be stepped. Server answers and probeSafetySeconds are
 * therefore set before the first frame, and waits for the server go by the wall clock.
 */
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class MoreAppsListTests
{
    /// <summary>
    /// The second package holds an ampersand and an equals sign on purpose, so that a link built
    /// without escaping would show.
    /// </summary>
    private static readonly (string? Id, string Name, string Package)[] ThreeApps =
    [
        ("1", "Cloud Bakery", "com.example.bakery"),
        ("2", "Petal Pop", "com.example.petal&pop=1"),
        ("3", "Star Pets", "com.example.pets"),
    ];

    /// <summary>
    /// Writes the list as the service would send it. A null id leaves the key out altogether, while
    /// an empty one is written as an empty string. The icon address has hyphens for spaces, which
    /// must match the paths in ServeIcons.
    /// </summary>
    private static string ListOf(MoreAppsTestBed bed, params (string? Id, string Name, string Package)[] apps) =>
        JsonSerializer.Serialize(apps.Select(a =>
        {
            var entry = new Dictionary<string, object> { ["app_name"] = a.Name, ["package_name"] = a.Package, ["app_icon_url"] = bed.Icon(a.Name.Replace(' ', '-')), ["rating"] = 4.5 };
            if (a.Id is not null) entry["id"] = a.Id;
            return entry;
        }));

    /// <summary>
    /// Serves one 4 by 3 picture for each name given. An app whose name is left out gets the
    /// server's 404 for its icon.
    /// </summary>
    private static void ServeIcons(MoreAppsTestBed bed, params string[] names)
    {
        foreach (var name in names)
            bed.Server.Answer("/icons/" + name.Replace(' ', '-'), 200, TestPicture.Encode(4, 3, 200, 100, 50, 255));
    }

    private static MoreAppsTestBed ListedBed(string listJson, params string[] iconsServed) => ListedBed(_ => listJson, iconsServed);

    /// <summary>
    /// Takes a function because icon addresses contain the server's port, which is known only once
    /// the bed exists. The bed comes back settled, with its fetch ended, and the caller must
    /// dispose it.
    /// </summary>
    private static MoreAppsTestBed ListedBed(Func<MoreAppsTestBed, string> listJson, params string[] iconsServed)
    {
        var bed = new MoreAppsTestBed();
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, listJson(bed));
        ServeIcons(bed, iconsServed);
        // The server answers in real time; the probe must not give up just because headless frames are fast.
        bed.List.probeSafetySeconds = 3600f;
        bed.RunUntilSettled();
        return bed;
    }

    /// <summary>
    /// Opens the screen and checks that a fetch which ended without apps left it exactly as it was built:
    /// the spinner gone, no app, no message, no toast.
    /// </summary>
    private static void AssertSilentlyEmpty(GameHarness game, GameObject screen, IReadOnlyList<string> asBuilt)
    {
        var list = game.Get<ParseJsonData>();
        game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        game.RunSeconds(0.5);

        Assert.True(screen.activeInHierarchy);
        Assert.False(list.loadingIndicator!.activeSelf);
        Assert.Empty(list.AppButtons);
        Assert.Equal(asBuilt, MoreAppsTestBed.Shown(screen));
        // Equality with the built state would also hold if a message had been there from the
        // start, so the labelled entries are checked on their own: only the title may be among
        // them.
        Assert.Equal(["Title: " + MoreAppsScreen.Title], MoreAppsTestBed.Shown(screen).Where(s => s.Contains(": ", StringComparison.Ordinal)));
        Assert.Empty(game.Toast.Messages);
    }

    private static void AssertSilentlyEmpty(MoreAppsTestBed bed) => AssertSilentlyEmpty(bed.Game, bed.Screen, bed.AsBuilt);

    /// <summary>
    /// Reads the names in child order, which is top to bottom, and skips inactive children. Each
    /// new app goes on top, so apps 1, 2, 3 read as 3, 2, 1.
    /// </summary>
    private static List<string> ShownNames(ParseJsonData list) =>
        list.scrollContent!.transform.Children
            .Where(c => c.gameObject.activeSelf)
            .Select(c => c.Find(MoreAppsButtonPrefab.NameName)!.gameObject.GetComponent<Text>()!.text)
            .ToList();

    [Fact]
    public void ThreeAppsGiveThreeButtonsWithTheLastAppOnTop()
    {
        using var bed = ListedBed(b => ListOf(b, ThreeApps), "Cloud Bakery", "Petal Pop", "Star Pets");

        var list = bed.List;
        Assert.Equal(PromotionStatus.Listed, list.status);
        Assert.Equal(["Star Pets", "Petal Pop", "Cloud Bakery"], ShownNames(list));
        Assert.False(list.loadingIndicator!.activeSelf);
        Assert.Contains(bed.Server.Requests, r => r == "/demo/promote/link.php?package_name=com.velmora.dollspa&os_type=android");
        Assert.Contains(bed.Game.World.Log.Lines, l => l.StartsWith("cccc[", StringComparison.Ordinal));
        foreach (var button in list.AppButtons)
        {
            var icon = button.transform.Find(MoreAppsButtonPrefab.IconName)!.gameObject.GetComponent<Image>()!;
            Assert.NotNull(icon.sprite);
            // The size of the served test picture, which shows that the sprite was made from the
            // download.
            Assert.Equal((4f, 3f), (icon.sprite!.rect.width, icon.sprite.rect.height));
            Assert.Equal(1f, icon.color.a);
        }
    }

    /// <summary>
    /// Null means the key is missing and the empty string means it is there without a value; both
    /// must stop the reading. Star Pets is a complete entry with an icon, yet it stays out because
    /// it comes after the stop.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEntryWithoutAnIdEndsTheList(string? secondId)
    {
        using var bed = ListedBed(
            b => ListOf(b, ("1", "Cloud Bakery", "com.example.bakery"), (secondId, "Petal Pop", "com.example.petal"), ("3", "Star Pets", "com.example.pets")),
            "Cloud Bakery", "Star Pets");

        Assert.Equal(["Cloud Bakery"], ShownNames(bed.List));
    }

    /// <summary>
    /// Broken JSON, a single object and an empty array all count as a fetch that worked but held no
    /// apps, so the status is Listed and not Failed.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"id\":\"1\",\"app_name\":\"Cloud Bakery\"}")]
    [InlineData("[]")]
    public void AListThatIsNotAListOfAppsLeavesTheScreenSilentlyEmpty(string body)
    {
        using var bed = ListedBed(body);

        Assert.Equal(PromotionStatus.Listed, bed.List.status);
        AssertSilentlyEmpty(bed);
    }

    [Fact]
    public void AFailedListRequestIsOnlyLoggedAndTheScreenStaysSilentlyEmpty()
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Answer(MoreAppsTestBed.ListPath, 500, "server trouble");
        bed.List.probeSafetySeconds = 3600f;
        bed.RunUntilSettled();

        Assert.Equal(PromotionStatus.Failed, bed.List.status);
        // Exactly one error line is allowed, and it must carry the status code. The "cccc" line
        // holds a received list, so it must be missing here.
        var error = Assert.Single(bed.Game.World.Log.Lines, l => l.StartsWith("ERROR: ", StringComparison.Ordinal));
        Assert.Contains("500", error);
        Assert.DoesNotContain(bed.Game.World.Log.Lines, l => l.StartsWith("cccc", StringComparison.Ordinal));
        AssertSilentlyEmpty(bed);
    }

    [Fact]
    public void AnIconThatFailsToDownloadIsStillShownAtFullAlpha()
    {
        // Only the first app's icon is served, so one list shows both outcomes: Petal Pop has no
        // sprite but must still end at full alpha.
        using var bed = ListedBed(b => ListOf(b, ("1", "Cloud Bakery", "com.example.bakery"), ("2", "Petal Pop", "com.example.petal")), "Cloud Bakery");

        var icons = bed.List.AppButtons.ToDictionary(
            b => b.transform.Find(MoreAppsButtonPrefab.NameName)!.gameObject.GetComponent<Text>()!.text,
            b => b.transform.Find(MoreAppsButtonPrefab.IconName)!.gameObject.GetComponent<Image>()!);
        Assert.Null(icons["Petal Pop"].sprite);
        Assert.Equal(1f, icons["Petal Pop"].color.a);
        Assert.NotNull(icons["Cloud Bakery"].sprite);
        Assert.Equal(1f, icons["Cloud Bakery"].color.a);
    }

    /// <summary>
    /// Pairs around each limit of the probe: status 298 passes and 299 does not, even with the same
    /// page. In the passing pages the marker ends within the first 41 characters; in the last row
    /// it starts after 100 spaces and is not seen.
    /// </summary>
    public static TheoryData<int, string, bool> ProbeAnswers => new()
    {
        { 200, "<html itemtype=\"http://schema.org/WebPage\">", true },
        { 298, "<html itemtype=\"http://schema.org/WebPage\">", true },
        { 299, "<html itemtype=\"http://schema.org/WebPage\">", false },
        { 503, "<html itemtype=\"http://schema.org/WebPage\">", false },
        { 200, "<html><head><title>Captive portal</title></head></html>", false },
        // Only the first block of the page is read: a marker further down does not count.
        { 200, new string(' ', 100) + "WebPage", false },
    };

    [Theory]
    [MemberData(nameof(ProbeAnswers))]
    public void TheProbePageDecidesWhetherTheListIsFetched(int status, string page, bool fetched)
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Answer(LoopbackPromotionServer.ProbePath, status, page);
        // An empty list lets both outcomes share the check for an empty screen: a fetch that is
        // allowed ends as Listed, but still shows no app.
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, "[]");
        bed.List.probeSafetySeconds = 3600f;
        bed.RunUntilSettled();

        // The server's own record shows whether the list was asked for, which the status alone
        // would not prove.
        Assert.Equal(fetched, bed.Server.Requests.Any(r => r.StartsWith(MoreAppsTestBed.ListPath, StringComparison.Ordinal)));
        Assert.Equal(fetched ? PromotionStatus.Listed : PromotionStatus.Offline, bed.List.status);
        AssertSilentlyEmpty(bed);
        // Offline is silent in the log too; only a failed list request is written down.
        Assert.DoesNotContain(bed.Game.World.Log.Lines, l => l.StartsWith("ERROR: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlowProbeIsWaitedForUntilTheClientAnswersOrGivesUpItself(bool answers)
    {
        HeldProbeClient? held = null;
        using var bed = new MoreAppsTestBed(wrapClient: real => held = new HeldProbeClient(real,
            $"<html itemtype=\"http://schema.org/{LoopbackPromotionServer.Marker}\">"));
        // The bed's constructor has already called wrapClient, so held is set. Being declared
        // after the bed, the probe is disposed before it, which frees a waiting worker before the
        // server and client go down.
        using var probe = held!;
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, ListOf(bed, ("1", "Cloud Bakery", "com.example.bakery")));
        ServeIcons(bed, "Cloud Bakery");
        var list = bed.List;

        bed.Game.Step();
        // The worker sends the probe in real time, so this waits by the wall clock. Without it the
        // frames below could all pass before the request was made.
        Assert.True(probe.WaitForProbe(TimeSpan.FromSeconds(10)), "The probe was never sent.");
        // Slower than a desktop client would ever take, yet the screen leaves the verdict to the client.
        bed.Game.RunSeconds(11);
        // The backstop keeps its stock value here, so that value must be longer than the 11
        // seconds just played.
        Assert.Equal(PromotionStatus.Probing, list.status);
        Assert.True(list.loadingIndicator!.activeSelf);

        // Waits until the held request has returned or thrown, so the frames that follow can pick
        // up its outcome.
        Assert.True(probe.Release(answers, TimeSpan.FromSeconds(10)), "The probe did not come back.");
        bed.RunUntilSettled();

        Assert.Equal(answers ? PromotionStatus.Listed : PromotionStatus.Offline, list.status);
        Assert.Equal(answers ? ["Cloud Bakery"] : [], ShownNames(list));
        Assert.False(list.loadingIndicator.activeSelf);
        Assert.Equal(answers, bed.Server.Requests.Any(r => r.StartsWith(MoreAppsTestBed.ListPath, StringComparison.Ordinal)));
    }

    [Fact]
    public void AProbeThatNeverComesBackLetsFramesRunAndIsDroppedSilentlyAtTheBackstop()
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Hang(LoopbackPromotionServer.ProbePath);
        var list = bed.List;
        var world = bed.Game.World;

        bed.Game.Step();
        Assert.True(bed.Server.WaitForRequest(LoopbackPromotionServer.ProbePath, TimeSpan.FromSeconds(10)), "The probe never reached the server.");
        bed.Game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        int framesBefore = world.FrameCount;
        double backstop = list.probeSafetySeconds;

        // The server never answers, yet the menu keeps running frame after frame, the spinner turning.
        bed.Game.RunSeconds(backstop - 0.2);
        Assert.Equal(PromotionStatus.Probing, list.status);
        // Frames run at 60 a second, and one is forgiven for rounding: a backstop of 30.2 seconds
        // would demand at least 1799 frames.
        Assert.True(world.FrameCount - framesBefore >= (int)((backstop - 0.2) * 60) - 1);
        // The spinner may be the only addition to the built screen. Both sides are sorted because
        // its place among the entries does not matter.
        Assert.Equal(bed.AsBuilt.Append("Loading").Order(), MoreAppsTestBed.Shown(bed.Screen).Order());

        // Carries the game from 0.2 seconds before the backstop to 0.2 seconds past it, so the
        // change to Offline is pinned to that moment.
        bed.Game.RunSeconds(0.4);
        Assert.Equal(PromotionStatus.Offline, list.status);
        Assert.Equal(bed.AsBuilt, MoreAppsTestBed.Shown(bed.Screen));
        Assert.Empty(bed.Game.Toast.Messages);
        Assert.DoesNotContain(bed.Server.Requests, r => r.StartsWith(MoreAppsTestBed.ListPath, StringComparison.Ordinal));
    }

    [Fact]
    public void EachButtonOpensTheStorePageOfItsOwnPackage()
    {
        using var bed = ListedBed(b => ListOf(b, ThreeApps), "Cloud Bakery", "Petal Pop", "Star Pets");
        // The clicks below go to screen positions, so the screen must be open and given time to
        // settle before the buttons are hit.
        bed.Game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        bed.Game.RunSeconds(0.5);

        foreach (var (_, name, package) in ThreeApps)
        {
            var button = bed.List.AppButtons.Single(b => b.transform.Find(MoreAppsButtonPrefab.NameName)!.gameObject.GetComponent<Text>()!.text == name);
            bed.Game.Click(GameHarness.ScreenCentre(button));
            Assert.Equal("https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(package), bed.Game.WebLinks.Opened.Last());
        }
        // One link for each click: a button that opened two pages would still pass the check on
        // the last link.
        Assert.Equal(3, bed.Game.WebLinks.Opened.Count);
        // Unescaped, the ampersand would end the id parameter and the store would be asked for
        // "com.example.petal" only.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.petal%26pop%3D1", bed.Game.WebLinks.Opened[1]);
    }

    [Fact]
    public void OfflineWithTheStockSettingsTheScreenShowsNothingButItsBoard()
    {
        // Uses a plain harness without the test server, so the probe meets the stock settings and
        // the harness's own HTTP recorder.
        var game = new GameHarness();
        var screen = game.Get<MainScreen>().MoreAppScreen!;
        var asBuilt = MoreAppsTestBed.Shown(screen);
        // The probe's worker answers in real time, not game time: wait by the wall clock, with frames running.
        var list = game.Get<ParseJsonData>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit of 120 real seconds turns a probe that never ends into a failed check below
        // instead of an endless loop.
        while (list.status != PromotionStatus.Offline && watch.Elapsed < TimeSpan.FromSeconds(120))
        {
            game.Step();
            Thread.Yield();
        }
        Assert.Equal(PromotionStatus.Offline, list.status);

        AssertSilentlyEmpty(game, screen, asBuilt);
        Assert.DoesNotContain(game.Http.Requested, r => r.Contains("link.php", StringComparison.Ordinal));
    }

    // ---- what a hostile or broken server sends

    private static bool EndsWithin(Task task, TimeSpan limit) => SpinWait.SpinUntil(() => task.IsCompleted, limit);

    [Fact]
    public void AKeyGivenTwiceInAnEntryKeepsTheListAndTheLastValueCounts()
    {
        // Written by hand because the dictionary in ListOf cannot hold a key twice. The first
        // entry repeats its name with a different value, and the second repeats its id, the key
        // that decides whether reading goes on.
        using var bed = ListedBed(b =>
            $"[{{\"id\":\"1\",\"app_name\":\"Old Name\",\"app_name\":\"Cloud Bakery\",\"package_name\":\"com.example.bakery\",\"app_icon_url\":\"{b.Icon("Cloud-Bakery")}\"}}," +
            $"{{\"id\":\"2\",\"id\":\"2\",\"app_name\":\"Star Pets\",\"package_name\":\"com.example.pets\",\"app_icon_url\":\"{b.Icon("Star-Pets")}\"}}]",
            "Cloud Bakery", "Star Pets");

        Assert.Equal(PromotionStatus.Listed, bed.List.status);
        Assert.Equal(["Star Pets", "Cloud Bakery"], ShownNames(bed.List));
    }

    [Fact]
    public void AHugeListShowsAtMostItsShareOfAppsBuiltAFewTilesAFrame()
    {
        using var bed = new MoreAppsTestBed();
        // As many entries as fit under the list's length limit.
        var list10k = "[" + string.Join(",", Enumerable.Range(1, 6_000).Select(i => $"{{\"id\":\"{i}\",\"app_name\":\"App {i}\",\"package_name\":\"p{i}\"}}")) + "]";
        // Both bounds matter: the list must be long enough to be a real load, yet within the
        // length limit, or it would be refused unread and the cap on apps never reached.
        Assert.InRange(list10k.Length, 200_000, ParseJsonData.MaxListChars);
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, list10k);
        bed.List.probeSafetySeconds = 3600f;
        var list = bed.List;

        int most = 0, before = 0;
        // The end condition also measures: each call takes the growth since the last one. Counts
        // of 0, 4, 8 and 10 would give 4 as the most.
        bed.RunUntil(() =>
        {
            most = Math.Max(most, list.AppButtons.Count - before);
            before = list.AppButtons.Count;
            return list.status is PromotionStatus.Listed or PromotionStatus.Failed or PromotionStatus.Offline;
        }, "The list");

        Assert.Equal(ParseJsonData.MaxApps, list.AppButtons.Count);
        // Equal, not merely at most: a build that added one tile a frame would fail here as well.
        Assert.Equal(ParseJsonData.TilesPerFrame, most);
        // The last app added is on top, so this name shows that the first MaxApps entries were
        // kept and the rest dropped.
        Assert.Equal($"App {ParseJsonData.MaxApps}", ShownNames(list)[0]);
        Assert.Contains(bed.Game.World.Log.Lines, l => l.Contains($"more than {ParseJsonData.MaxApps} apps", StringComparison.Ordinal));
        Assert.All(bed.Game.World.Log.Lines, l => Assert.True(l.Length < 2 * ParseJsonData.LogExcerptChars, "A log line carries the whole list."));
    }

    [Fact]
    public void AHugeNameIsCutToOneReadableLine()
    {
        var name = new string('W', 200_000);
        using var bed = ListedBed(b => ListOf(b, ("1", name, "com.example.long"), ("2", "Line\nbreak", "com.example.break")));

        var shown = ShownNames(bed.List);
        // The dots count towards the limit, so the cut name is exactly MaxNameChars long. The line
        // break turns into a space, and the second app is listed first as usual.
        Assert.Equal(["Line break", new string('W', ParseJsonData.MaxNameChars - 3) + "..."], shown);
    }

    [Fact]
    public void AnOverlongPackageIsLeftOutAndTheRestIsShown()
    {
        // One character over the limit. Unlike a missing id, this drops only its own entry and the
        // reading goes on.
        using var bed = ListedBed(b => ListOf(b, ("1", "Cloud Bakery", new string('p', ParseJsonData.MaxPackageChars + 1)), ("2", "Star Pets", "com.example.pets")));
        Assert.Equal(["Star Pets"], ShownNames(bed.List));
    }

    [Fact]
    public void AListLongerThanAnyListOfAppsIsNotReadAndOnlyItsStartIsLogged()
    {
        using var bed = new MoreAppsTestBed();
        // The two brackets push the text 2 characters over the limit. It is still valid JSON for
        // an empty list, so only its length can make the status Failed.
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, "[" + new string(' ', ParseJsonData.MaxListChars) + "]");
        bed.List.probeSafetySeconds = 3600f;
        bed.RunUntilSettled();

        Assert.Equal(PromotionStatus.Failed, bed.List.status);
        var logged = Assert.Single(bed.Game.World.Log.Lines, l => l.StartsWith("cccc", StringComparison.Ordinal));
        Assert.EndsWith($"({ParseJsonData.MaxListChars + 2} characters in all)", logged);
        AssertSilentlyEmpty(bed);
    }

    [Fact]
    public void AProbePageThatFallsSilentAfterItsHeadersIsCalledOffWhenTheScreenGoes()
    {
        using var bed = new MoreAppsTestBed();
        // The headers do arrive, which ends the client's own time-out, so the worker hangs in
        // reading the body and only a cancellation can free it.
        bed.Server.Stall(LoopbackPromotionServer.ProbePath);
        var list = bed.List;

        bed.Game.Step();
        Assert.True(bed.Server.WaitForRequest(LoopbackPromotionServer.ProbePath, TimeSpan.FromSeconds(10)), "The probe never reached the server.");
        bed.Game.RunSeconds(1);
        Assert.Equal(PromotionStatus.Probing, list.status);
        var probe = list.ProbeTask!;
        // The worker must still be waiting at this point, or its ending below would say nothing
        // about the change of scene.
        Assert.False(probe.IsCompleted);

        // Leaving the menu's scene must call off the read. The server stays silent until the bed
        // is disposed, so the worker cannot end because of an answer.
        bed.Game.Open(SceneNames.LevelScreen);
        Assert.True(EndsWithin(probe, TimeSpan.FromSeconds(10)), "The probe's worker is still waiting after its screen went.");
    }

    [Fact]
    public void AProbeDroppedAtTheBackstopDoesNotLeaveItsWorkerBehind()
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Hang(LoopbackPromotionServer.ProbePath);
        var list = bed.List;
        // Shortened so the backstop comes after half a second of game time. The wait for the
        // request below runs no frames and so uses none of it.
        list.probeSafetySeconds = 0.5f;
        bed.Game.Step();
        Assert.True(bed.Server.WaitForRequest(LoopbackPromotionServer.ProbePath, TimeSpan.FromSeconds(10)), "The probe never reached the server.");
        bed.RunUntil(() => list.status == PromotionStatus.Offline, "The backstop");
        // Offline only says that the screen stopped waiting. The task must end too, while the
        // server is still holding the request open.
        Assert.True(EndsWithin(list.ProbeTask!, TimeSpan.FromSeconds(10)), "The probe's worker is still waiting after the backstop.");
    }
}
