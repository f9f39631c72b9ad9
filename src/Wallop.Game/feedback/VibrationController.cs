/*
 * Passes vibration requests to the platform's haptics device. The public requests differ only in
 * the duration they choose and meet in one private method, which adds the current time from the
 * unscaled clock, so slow motion does not stretch the times the device is given.
 */
using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Feedback;

/// <summary>Turns vibration requests into calls of the haptics device.</summary>
public sealed class VibrationController : Component
{
    public static VibrationController? Instance(World world) => Singletons.Get<VibrationController>(world);

    public const long PopMilliseconds = 15;
    public const long PeekMilliseconds = 25;

    protected override void Awake() => Singletons.Claim(this);

    /// <summary>The platform's default vibration.</summary>
    public void VeryLightVibrate() => Vibrate(Haptics.DefaultVibrationMilliseconds);

    public void LightVibrate() => Vibrate(PopMilliseconds);

    public void MediumVibrate() => Vibrate(PeekMilliseconds);

    public void CustomVibrate(long milliseconds) => Vibrate(milliseconds);

    /// <summary>
    /// Sends the time on the same unscaled clock as the requests, so both can be compared.
    /// </summary>
    public void TapCancelVibrate() => Device.Cancel(World.Time.UnscaledTimeSinceStart);

    private Haptics Device => GamePlatform.Of(World).Haptics;

    private void Vibrate(long milliseconds) => Device.Vibrate(milliseconds, World.Time.UnscaledTimeSinceStart);
}
