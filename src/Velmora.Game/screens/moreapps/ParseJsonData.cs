using System.Collections;
using System.Text;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// Fills a more-apps screen: checks that the device is online, fetches the promotion list and builds
/// one button per app (icon and name) under <see cref="scrollContent"/>; a button opens its app's store
/// page. The probe is a blocking request, so it runs on a worker thread and is polled once a frame: the
/// window never stops drawing while the network is slow or dead, and the probe is called off when the
/// screen goes. What a server sends is bounded before it reaches a frame: the list's length, the number
/// of apps, each field's length; the tiles are built a few per frame and the icons arrive as ready pixels.
/// Whatever goes wrong, the player sees no message: the list simply stays empty.
/// </summary>
public sealed class ParseJsonData : Behaviour
{
    /// <summary>The Android store's app page; the package name goes after "id=".</summary>
    public const string Android_URL = "https://play.google.com/store/apps/details?id=";

    /// <summary>Path of the promotion service's list, below its host.</summary>
    public const string ListPath = "/demo/promote/link.php";

    /// <summary>Characters of the probe page that are read and searched for the marker.</summary>
    public const int ProbeBlockLength = 80;

    /// <summary>A list longer than this is not read at all (the desktop client already stops at 512 KB).</summary>
    public const int MaxListChars = 512 * 1024;

    /// <summary>Apps shown at most; entries after these are left out.</summary>
    public const int MaxApps = 60;

    /// <summary>A name longer than this is cut and ends in "...", so a tile stays one readable line.</summary>
    public const int MaxNameChars = 28;

    /// <summary>Icon addresses and package names longer than these are not used.</summary>
    public const int MaxUrlChars = 2048;
    public const int MaxPackageChars = 255;

    /// <summary>Tiles built in one frame; a long list takes a few frames and no frame waits for all of it.</summary>
    public const int TilesPerFrame = 6;

    /// <summary>Characters of a server's text that go into the debug log.</summary>
    public const int LogExcerptChars = 600;

    /// <summary>Parent of the app buttons: the content of the screen's scroll view.</summary>
    public GameObject? scrollContent;

    /// <summary>The app button that is copied per app (see <see cref="MoreAppsButtonPrefab"/>); made on first use when not set.</summary>
    public GameObject? buttonTemplate;

    /// <summary>Shown while the list is being fetched (a spinner).</summary>
    public GameObject? loadingIndicator;

    /// <summary>
    /// Seconds of real time after which the screen stops waiting for the connectivity probe. The HTTP client's
    /// own time-outs decide whether a slow network counts as offline (the desktop client allows 5 s to connect
    /// and 10 s in all); this is only a backstop above them, for a client that never returns, such as a page
    /// whose body stalls after its headers have come. The probe is called off then, as when the screen goes.
    /// </summary>
    public float probeSafetySeconds = 15f;

    private readonly List<Button> _appButtons = new();
    private int _pendingIcons;
    private CancellationTokenSource? _probeCancel;
    private Task<string>? _probe;

    /// <summary>What one app of the list shows and opens, with every field already bounded.</summary>
    private readonly record struct AppEntry(string Name, string IconUrl, string Package);

    public PromotionStatus status { get; private set; } = PromotionStatus.Idle;

    /// <summary>The app buttons built so far, first built first (the last one built is on top of the list).</summary>
    public IReadOnlyList<Button> AppButtons => _appButtons;

    /// <summary>Icon downloads still under way.</summary>
    public int PendingIcons => _pendingIcons;

    /// <summary>The probe's worker, for tests that check it ends when the screen goes; null before it starts.</summary>
    public Task? ProbeTask => _probe;

    /// <summary>The address the list is fetched from, for the given service and package.</summary>
    public static string ListAddress(string serviceHost, string packageName) =>
        serviceHost.TrimEnd('/') + ListPath + "?package_name=" + Uri.EscapeDataString(packageName) + "&os_type=android";

    /// <summary>The store page of a package; the name is escaped so it cannot change the address.</summary>
    public static string StoreAddress(string packageName) => Android_URL + Uri.EscapeDataString(packageName);

    protected override void Start()
    {
        loadingIndicator?.SetActive(true);
        StartSequence(FetchPromotions());
    }

    // The probe's answer is wanted only while the screen lives; a worker left waiting on a silent page would stay for good.
    protected override void OnDisable() => CancelProbe();

    protected override void OnDestroy() => CancelProbe();

    private void CancelProbe()
    {
        var cancel = _probeCancel;
        _probeCancel = null;
        if (cancel is null) return;
        cancel.Cancel();
        // Disposed once the worker has seen it, never under its feet.
        _probe?.ContinueWith(_ => cancel.Dispose(), TaskScheduler.Default);
    }

    private IEnumerator FetchPromotions()
    {
        if (DeviceServices.Current is not { } services)
        {
            Finish(PromotionStatus.Offline);
            yield break;
        }
        var http = services.Http;
        var settings = services.Promotion;

        status = PromotionStatus.Probing;
        _probeCancel = new CancellationTokenSource();
        var token = _probeCancel.Token;
        _probe = Task.Run(() => GetHtmlFromUri(http, settings.ProbeUrl, token));
        double deadline = Time.realtimeAsDouble + probeSafetySeconds;
        while (!_probe.IsCompleted && Time.realtimeAsDouble < deadline) yield return null;
        bool online = _probe.IsCompletedSuccessfully
            && _probe.Result.Length > 0
            && _probe.Result.Contains(settings.ProbeMarker, StringComparison.Ordinal);
        // A probe still out after the backstop is called off; its answer is no longer wanted.
        CancelProbe();
        if (!online)
        {
            Finish(PromotionStatus.Offline);
            yield break;
        }

        status = PromotionStatus.Fetching;
        var request = http.GetText(ListAddress(settings.ServiceHost, Utilities.AppInfo.PackageName));
        while (!request.isDone) yield return null;
        if (request.error is not null)
        {
            Log.Write("ERROR: " + Excerpt(request.error));
            Finish(PromotionStatus.Failed);
            yield break;
        }
        var text = request.text ?? "";
        Log.Write("cccc" + Excerpt(text));
        if (text.Length > MaxListChars)
        {
            Log.Write($"More apps: the list is {text.Length} characters long, more than a list of apps can be; not read");
            Finish(PromotionStatus.Failed);
            yield break;
        }
        var apps = ReadApps(text);
        yield return BuildTiles(apps);
        Finish(PromotionStatus.Listed);
    }

    /// <summary>Ends the fetch: the spinner goes, and a list without apps leaves the screen quietly empty.</summary>
    private void Finish(PromotionStatus end)
    {
        status = end;
        loadingIndicator?.SetActive(false);
    }

    /// <summary>The start of a server's text for the log, and how long the whole was.</summary>
    public static string Excerpt(string text) =>
        text.Length <= LogExcerptChars ? text : $"{text[..LogExcerptChars]}... ({text.Length} characters in all)";

    /// <summary>
    /// The first <see cref="ProbeBlockLength"/> characters of a web page, or "" for a status outside
    /// 200..298 or any failure. Safe to call from a worker thread: it touches only the HTTP client.
    /// <paramref name="cancellation"/> ends the wait for the answer and for its body.
    /// </summary>
    public static string GetHtmlFromUri(IHttpClient http, string resource, CancellationToken cancellation = default)
    {
        try
        {
            using var response = http.Send(resource, cancellation);
            // A page that sends its headers and then nothing would hold the read for ever: closing the
            // response is what ends a read that is waiting.
            using var stop = cancellation.Register(response.Dispose);
            if (response.StatusCode < 200 || response.StatusCode > 298) return "";
            using var reader = new StreamReader(response.Body, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 256, leaveOpen: true);
            // A network stream hands over what has arrived, so one read may come short of the block.
            var buffer = new char[ProbeBlockLength];
            int filled = 0;
            while (filled < buffer.Length && !cancellation.IsCancellationRequested)
            {
                int read = reader.Read(buffer, filled, buffer.Length - filled);
                if (read == 0) break;
                filled += read;
            }
            return cancellation.IsCancellationRequested ? "" : new string(buffer, 0, filled);
        }
        catch (Exception e) when (e is HttpRequestFailedException or IOException or ObjectDisposedException or OperationCanceledException
                                      or InvalidOperationException or NotSupportedException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Builds one button per app of the list, each as the first child, until an entry without "id".</summary>
    public void ReadJsonData(string the_JSON_string)
    {
        var apps = ReadApps(the_JSON_string);
        var build = BuildTiles(apps);
        while (build.MoveNext()) { }
    }

    /// <summary>
    /// The apps of a list, in list order, until an entry without "id", at most <see cref="MaxApps"/>. Read
    /// member by member, so a key given twice in an entry (the last one counts) does not cost the list.
    /// </summary>
    private List<AppEntry> ReadApps(string json)
    {
        var apps = new List<AppEntry>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            Log.Write("More apps: the list is not JSON: " + Excerpt(e.Message));
            return apps;
        }
        using (doc)
        {
            Log.Write(Excerpt(doc.RootElement.GetRawText()));
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return apps;
            int skipped = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (ReadText(entry, "id").Length == 0) break;
                if (apps.Count == MaxApps)
                {
                    Log.Write($"More apps: the list has more than {MaxApps} apps; the rest are left out");
                    break;
                }
                var package = ReadText(entry, "package_name");
                if (package.Length > MaxPackageChars)
                {
                    skipped++;
                    continue;
                }
                var icon = ReadText(entry, "app_icon_url");
                apps.Add(new AppEntry(ShortName(ReadText(entry, "app_name")), icon.Length > MaxUrlChars ? "" : icon, package));
            }
            if (skipped > 0) Log.Write($"More apps: {skipped} app(s) with a package name over {MaxPackageChars} characters left out");
        }
        return apps;
    }

    private static string ShortName(string name)
    {
        name = name.ReplaceLineEndings(" ").Trim();
        return name.Length <= MaxNameChars ? name : name[..(MaxNameChars - 3)].TrimEnd() + "...";
    }

    /// <summary>Builds the tiles, <see cref="TilesPerFrame"/> at a time, waiting a frame between slices.</summary>
    private IEnumerator BuildTiles(List<AppEntry> apps)
    {
        if (scrollContent is null) yield break;
        for (int i = 0; i < apps.Count; i++)
        {
            if (i > 0 && i % TilesPerFrame == 0) yield return null;
            if (scrollContent is null || !GameObject.IsAlive(scrollContent)) yield break;
            BuildTile(apps[i]);
        }
    }

    private void BuildTile(AppEntry app)
    {
        var copy = World.Instantiate(ButtonTemplate(), scrollContent!.transform);
        copy.SetActive(true);
        copy.transform.SetAsFirstSibling();

        if (copy.transform.Find(MoreAppsButtonPrefab.IconName)?.gameObject.GetComponent<Image>() is { } icon)
            StartSequence(setImage(app.IconUrl, icon));
        if (copy.transform.Find(MoreAppsButtonPrefab.NameName)?.gameObject.GetComponent<Text>() is { } label)
            label.text = app.Name;
        if (copy.GetComponent<Button>() is { } button)
        {
            // Bound by name with the address as its own argument, so each button keeps its own page.
            button.onClick.AddPersistentListener(this, nameof(OpenApp), StoreAddress(app.Package));
            _appButtons.Add(button);
        }
    }

    /// <summary>A member read as text: strings as they are, numbers and the rest as their JSON text, missing as "". The last of a repeated key counts.</summary>
    private static string ReadText(JsonElement entry, string key)
    {
        if (entry.ValueKind != JsonValueKind.Object) return "";
        string found = "";
        foreach (var member in entry.EnumerateObject())
        {
            if (!member.NameEquals(key)) continue;
            var value = member.Value;
            found = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString() ?? "",
                JsonValueKind.Null => "",
                _ => value.GetRawText(),
            };
        }
        return found;
    }

    private GameObject ButtonTemplate()
    {
        if (buttonTemplate is null || !GameObject.IsAlive(buttonTemplate))
            buttonTemplate = MoreAppsButtonPrefab.Build(World, transform);
        return buttonTemplate;
    }

    /// <summary>Downloads an icon into <paramref name="img"/>; the image is shown (alpha 1) whatever the download gave.</summary>
    public IEnumerator setImage(string url, Image img)
    {
        var http = DeviceServices.Current?.Http;
        if (http is null) yield break;
        _pendingIcons++;
        var download = http.GetPicture(url);
        while (!download.isDone) yield return null;
        _pendingIcons--;
        if (!Component.IsAlive(img)) yield break;
        if (download.picture is { } picture) img.sprite = ToSprite(picture, url);
        var c = img.color;
        img.color = new Color(c.r, c.g, c.b, 1f);
    }

    /// <summary>The picture's pixels were laid out for a texture on the download's thread; here they are only wrapped.</summary>
    private static Sprite ToSprite(HttpPicture picture, string url)
    {
        var texture = Texture2D.Wrap(picture.Width, picture.Height, picture.Pixels);
        texture.name = url.Length <= 200 ? url : url[..200];
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, picture.Width, picture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    /// <summary>Opens a web address with the system.</summary>
    public void OpenApp(string url) => DeviceServices.Current?.WebLinks.OpenUrl(url);
}
