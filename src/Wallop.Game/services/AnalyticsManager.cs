using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Services;

/// <summary>Starts the analytics service and turns level starts and completions into progression events.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance(World world) => Singletons.Get<AnalyticsManager>(world);

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start()
    {
        Initialise();
        // Not an iOS build: the service is started a second time and asked for ad-impression reports,
        // which never come since the game shows no ads.
        Initialise();
    }

    public void SendLevelStartEvent(int levelNo) => Sink?.Progression("start", "Prop_" + levelNo);

    public void SendLevelCompleteEvent(int levelNo) => Sink?.Progression("complete", "Prop_" + levelNo);

    public void SendLevelFailEvent(int levelNo) { }

    // The answers of the tracking-permission prompt; each starts the service once more.
    public void TrackingNotDetermined() => Initialise();
    public void TrackingRestricted() => Initialise();
    public void TrackingDenied() => Initialise();
    public void TrackingAuthorised() => Initialise();

    private IAnalyticsSink? Sink => GamePlatform.Of(World).Analytics;

    private void Initialise() => Sink?.Initialise();
}
