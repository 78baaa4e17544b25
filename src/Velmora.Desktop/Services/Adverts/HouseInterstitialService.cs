using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services.Adverts;

/// <summary>
/// The second advert service: interstitials only. It is ready once initialised (on a worker thread,
/// handed to the main thread), not ready while its advert is up, and ready again after it closes.
/// </summary>
public sealed class HouseInterstitialService : IInterstitialService
{
    private readonly AdsMode _mode;
    private readonly MainThreadQueue _mainThread;
    private readonly AdvertStage _stage;
    private readonly DebugLog _log;
    private int _nextBrand = 1;
    private volatile bool _ready;
    private bool _initialized;

    public HouseInterstitialService(AdsMode mode, MainThreadQueue mainThread, AdvertStage stage, DebugLog log)
    {
        _mode = mode;
        _mainThread = mainThread;
        _stage = stage;
        _log = log;
    }

    public Task? Initialization { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (_initialized) return;
        _initialized = true;
        _log.Write($"Second advert service: initialising (game id {gameId}, test mode {testMode})");
        if (_mode != AdsMode.On) return;
        Initialization = Task.Run(() => _mainThread.Post(() => _ready = true));
    }

    public bool IsReady() => _ready && _stage.Current is null;

    public void Show()
    {
        if (!IsReady())
        {
            _log.Write("Second advert service: no advert ready");
            return;
        }
        var brand = HouseBrand.All[_nextBrand++ % HouseBrand.All.Count];
        // The next advert "arrives" in the frame after this one closes.
        if (_stage.Open(new InterstitialScreen(brand, () => _mainThread.Post(() => _ready = true))))
            _ready = false;
    }
}
