using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

[Collection("GameState")]
public sealed class MoreAppsListTests
{
    private static readonly (string? Id, string Name, string Package)[] ThreeApps =
    [
        ("1", "Cloud Bakery", "com.example.bakery"),
        ("2", "Petal Pop", "com.example.petal&pop=1"),
        ("3", "Star Pets", "com.example.pets"),
    ];

    private static string ListOf(MoreAppsTestBed bed, params (string? Id, string Name, string Package)[] apps) =>
        JsonSerializer.Serialize(apps.Select(a =>
        {
            var entry = new Dictionary<string, object> { ["app_name"] = a.Name, ["package_name"] = a.Package, ["app_icon_url"] = bed.Icon(a.Name.Replace(' ', '-')), ["rating"] = 4.5 };
            if (a.Id is not null) entry["id"] = a.Id;
            return entry;
        }));

    private static void ServeIcons(MoreAppsTestBed bed, params string[] names)
    {
        foreach (var name in names)
            bed.Server.Answer("/icons/" + name.Replace(' ', '-'), 200, TestPicture.Encode(4, 3, 200, 100, 50, 255));
    }

    private static MoreAppsTestBed ListedBed(string listJson, params string[] iconsServed) => ListedBed(_ => listJson, iconsServed);

    private static MoreAppsTestBed ListedBed(Func<MoreAppsTestBed, string> listJson, params string[] iconsServed)
    {
        var bed = new MoreAppsTestBed();
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, listJson(bed));
        ServeIcons(bed, iconsServed);
        // The server answers in real time; the probe must not give up just because headless frames are fast.
        bed.List.probeTimeoutSeconds = 3600f;
        bed.RunUntilSettled();
        return bed;
    }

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
        Assert.False(list.emptyListPicture!.activeSelf);
        Assert.Contains(bed.Server.Requests, r => r == "/demo/promote/link.php?package_name=com.velmora.dollspa&os_type=android");
        Assert.Contains(bed.Game.World.Log.Lines, l => l.StartsWith("cccc[", StringComparison.Ordinal));
        foreach (var button in list.AppButtons)
        {
            var icon = button.transform.Find(MoreAppsButtonPrefab.IconName)!.gameObject.GetComponent<Image>()!;
            Assert.NotNull(icon.sprite);
            Assert.Equal((4f, 3f), (icon.sprite!.rect.width, icon.sprite.rect.height));
            Assert.Equal(1f, icon.color.a);
        }
    }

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

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"id\":\"1\",\"app_name\":\"Cloud Bakery\"}")]
    [InlineData("[]")]
    public void AListThatIsNotAListOfAppsShowsTheEmptyPicture(string body)
    {
        using var bed = ListedBed(body);

        Assert.Empty(bed.List.AppButtons);
        Assert.True(bed.List.emptyListPicture!.activeSelf);
    }

    [Fact]
    public void AFailedListRequestIsLoggedAndShowsTheEmptyPicture()
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Answer(MoreAppsTestBed.ListPath, 500, "server trouble");
        bed.List.probeTimeoutSeconds = 3600f;
        bed.RunUntilSettled();

        Assert.Equal(PromotionStatus.Failed, bed.List.status);
        var error = Assert.Single(bed.Game.World.Log.Lines, l => l.StartsWith("ERROR: ", StringComparison.Ordinal));
        Assert.Contains("500", error);
        Assert.DoesNotContain(bed.Game.World.Log.Lines, l => l.StartsWith("cccc", StringComparison.Ordinal));
        Assert.Empty(bed.List.AppButtons);
        Assert.True(bed.List.emptyListPicture!.activeSelf);
    }

    [Fact]
    public void AnIconThatFailsToDownloadIsStillShownAtFullAlpha()
    {
        using var bed = ListedBed(b => ListOf(b, ("1", "Cloud Bakery", "com.example.bakery"), ("2", "Petal Pop", "com.example.petal")), "Cloud Bakery");

        var icons = bed.List.AppButtons.ToDictionary(
            b => b.transform.Find(MoreAppsButtonPrefab.NameName)!.gameObject.GetComponent<Text>()!.text,
            b => b.transform.Find(MoreAppsButtonPrefab.IconName)!.gameObject.GetComponent<Image>()!);
        Assert.Null(icons["Petal Pop"].sprite);
        Assert.Equal(1f, icons["Petal Pop"].color.a);
        Assert.NotNull(icons["Cloud Bakery"].sprite);
        Assert.Equal(1f, icons["Cloud Bakery"].color.a);
    }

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
        bed.Server.Answer(MoreAppsTestBed.ListPath, 200, "[]");
        bed.List.probeTimeoutSeconds = 3600f;
        bed.RunUntilSettled();

        Assert.Equal(fetched, bed.Server.Requests.Any(r => r.StartsWith(MoreAppsTestBed.ListPath, StringComparison.Ordinal)));
        Assert.Equal(fetched ? PromotionStatus.Listed : PromotionStatus.Offline, bed.List.status);
        Assert.True(bed.List.emptyListPicture!.activeSelf);
    }

    [Fact]
    public void AHangingProbeLetsFramesRunAndGivesUpAfterItsTimeOut()
    {
        using var bed = new MoreAppsTestBed();
        bed.Server.Hang(LoopbackPromotionServer.ProbePath);
        var list = bed.List;
        var world = bed.Game.World;

        bed.Game.Step();
        Assert.True(bed.Server.WaitForRequest(LoopbackPromotionServer.ProbePath, TimeSpan.FromSeconds(10)), "The probe never reached the server.");
        int framesBefore = world.FrameCount;
        double timeOut = list.probeTimeoutSeconds;

        // The server never answers, yet the menu keeps running frame after frame.
        bed.Game.RunSeconds(timeOut - 0.2);
        Assert.Equal(PromotionStatus.Probing, list.status);
        Assert.True(world.FrameCount - framesBefore >= (int)((timeOut - 0.2) * 60) - 1);
        Assert.False(list.emptyListPicture!.activeSelf);
        Assert.True(list.loadingIndicator!.activeSelf);

        bed.Game.RunSeconds(0.4);
        Assert.Equal(PromotionStatus.Offline, list.status);
        Assert.True(list.emptyListPicture.activeSelf);
        Assert.False(list.loadingIndicator.activeSelf);
        Assert.DoesNotContain(bed.Server.Requests, r => r.StartsWith(MoreAppsTestBed.ListPath, StringComparison.Ordinal));
    }

    [Fact]
    public void EachButtonOpensTheStorePageOfItsOwnPackage()
    {
        using var bed = ListedBed(b => ListOf(b, ThreeApps), "Cloud Bakery", "Petal Pop", "Star Pets");
        bed.Game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        bed.Game.RunSeconds(0.5);

        foreach (var (_, name, package) in ThreeApps)
        {
            var button = bed.List.AppButtons.Single(b => b.transform.Find(MoreAppsButtonPrefab.NameName)!.gameObject.GetComponent<Text>()!.text == name);
            bed.Game.Click(GameHarness.ScreenCentre(button));
            Assert.Equal("https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(package), bed.Game.WebLinks.Opened.Last());
        }
        Assert.Equal(3, bed.Game.WebLinks.Opened.Count);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.petal%26pop%3D1", bed.Game.WebLinks.Opened[1]);
    }

    [Fact]
    public void TheStockSettingsShowTheEmptyPictureOffline()
    {
        var game = new GameHarness();
        game.RunUntil(() => game.Get<ParseJsonData>().status == PromotionStatus.Offline, 5);
        game.ClickOperation(nameof(MainScreen.ShowMoreapp));
        game.RunSeconds(0.5);

        var list = game.Get<ParseJsonData>();
        Assert.True(list.emptyListPicture!.activeInHierarchy);
        Assert.Empty(list.AppButtons);
        Assert.DoesNotContain(game.Http.Requested, r => r.Contains("link.php", StringComparison.Ordinal));
    }
}
