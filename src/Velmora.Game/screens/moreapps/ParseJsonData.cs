using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game;

/// <summary>
/// Fills a more-apps screen: checks that the device is online, fetches the promotion list and builds
/// one button per app (icon and name) under <see cref="scrollContent"/>; a button opens its app's store
/// page. The probe is a blocking request, so it runs on a worker thread and is polled once a frame: the
/// window never stops drawing while the network is slow or dead. Whatever goes wrong, the player sees no
/// message: the list simply stays empty.
/// </summary>
public sealed class ParseJsonData : Behaviour
{
    /// <summary>The Android store's app page; the package name goes after "id=".</summary>
    public const string Android_URL = "https://play.google.com/store/apps/details?id=";

    /// <summary>Path of the promotion service's list, below its host.</summary>
    public const string ListPath = "/demo/promote/link.php";

    /// <summary>Characters of the probe page that are read and searched for the marker.</summary>
    public const int ProbeBlockLength = 80;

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
    /// whose body stalls after its headers have come.
    /// </summary>
    public float probeSafetySeconds = 15f;

    private readonly List<Button> _appButtons = new();
    private int _pendingIcons;

    public PromotionStatus status { get; private set; } = PromotionStatus.Idle;

    /// <summary>The app buttons built so far, first built first (the last one built is on top of the list).</summary>
    public IReadOnlyList<Button> AppButtons => _appButtons;

    /// <summary>Icon downloads still under way.</summary>
    public int PendingIcons => _pendingIcons;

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
        var probe = Task.Run(() => GetHtmlFromUri(http, settings.ProbeUrl));
        double deadline = Time.realtimeAsDouble + probeSafetySeconds;
        while (!probe.IsCompleted && Time.realtimeAsDouble < deadline) yield return null;
        // A probe still out after the backstop is left to finish on its own; its answer is no longer wanted.
        bool online = probe.IsCompletedSuccessfully
            && probe.Result.Length > 0
            && probe.Result.Contains(settings.ProbeMarker, StringComparison.Ordinal);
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
            Log.Write("ERROR: " + request.error);
            Finish(PromotionStatus.Failed);
            yield break;
        }
        Log.Write("cccc" + request.text);
        ReadJsonData(request.text);
        Finish(PromotionStatus.Listed);
    }

    /// <summary>Ends the fetch: the spinner goes, and a list without apps leaves the screen quietly empty.</summary>
    private void Finish(PromotionStatus end)
    {
        status = end;
        loadingIndicator?.SetActive(false);
    }

    /// <summary>
    /// The first <see cref="ProbeBlockLength"/> characters of a web page, or "" for a status outside
    /// 200..298 or any failure. Safe to call from a worker thread: it touches only the HTTP client.
    /// </summary>
    public static string GetHtmlFromUri(IHttpClient http, string resource)
    {
        try
        {
            using var response = http.Send(resource);
            if (response.StatusCode < 200 || response.StatusCode > 298) return "";
            using var reader = new StreamReader(response.Body, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: 256, leaveOpen: true);
            // A network stream hands over what has arrived, so one read may come short of the block.
            var buffer = new char[ProbeBlockLength];
            int filled = 0;
            while (filled < buffer.Length)
            {
                int read = reader.Read(buffer, filled, buffer.Length - filled);
                if (read == 0) break;
                filled += read;
            }
            return new string(buffer, 0, filled);
        }
        catch (Exception e) when (e is HttpRequestFailedException or IOException or ObjectDisposedException
                                      or InvalidOperationException or NotSupportedException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Builds one button per app of the list, each as the first child, until an entry without "id".</summary>
    public void ReadJsonData(string the_JSON_string)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(the_JSON_string);
        }
        catch (JsonException e)
        {
            Log.Write("More apps: the list is not JSON: " + e.Message);
            return;
        }
        Log.Write(root?.ToJsonString() ?? "null");
        if (root is not JsonArray apps || scrollContent is null) return;

        for (int i = 0; i < apps.Count; i++)
        {
            var app = apps[i] as JsonObject;
            if (ReadText(app, "id").Length == 0) break;

            var copy = World.Instantiate(ButtonTemplate(), scrollContent.transform);
            copy.SetActive(true);
            copy.transform.SetAsFirstSibling();

            if (copy.transform.Find(MoreAppsButtonPrefab.IconName)?.gameObject.GetComponent<Image>() is { } icon)
                StartSequence(setImage(ReadText(app, "app_icon_url"), icon));
            if (copy.transform.Find(MoreAppsButtonPrefab.NameName)?.gameObject.GetComponent<Text>() is { } label)
                label.text = ReadText(app, "app_name");
            if (copy.GetComponent<Button>() is { } button)
            {
                // Bound by name with the address as its own argument, so each button keeps its own page.
                button.onClick.AddPersistentListener(this, nameof(OpenApp), StoreAddress(ReadText(app, "package_name")));
                _appButtons.Add(button);
            }
        }
    }

    /// <summary>A member read as text: strings as they are, numbers and the rest as their JSON text, missing as "".</summary>
    private static string ReadText(JsonObject? entry, string key)
    {
        if (entry is null || !entry.TryGetPropertyValue(key, out var node) || node is null) return "";
        return node is JsonValue value && value.TryGetValue<string>(out var text) ? text : node.ToJsonString();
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

    private static Sprite ToSprite(HttpPicture picture, string url)
    {
        var texture = new Texture2D(picture.Width, picture.Height) { name = url };
        var pixels = new Color32[picture.Width * picture.Height];
        var rgba = picture.Rgba;
        for (int row = 0; row < picture.Height; row++)
        {
            // Downloads come top row first; textures keep the bottom row first.
            int src = row * picture.Width * 4;
            int dst = (picture.Height - 1 - row) * picture.Width;
            for (int x = 0; x < picture.Width; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, picture.Width, picture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    /// <summary>Opens a web address with the system.</summary>
    public void OpenApp(string url) => DeviceServices.Current?.WebLinks.OpenUrl(url);
}
