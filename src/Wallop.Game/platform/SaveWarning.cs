using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>
/// Tells the player, once a session, that progress cannot be saved: the store's last save failed or its file
/// must not be written over. The game plays on and the store keeps trying; the notice goes after a while.
/// </summary>
public sealed class SaveWarning : Component
{
    public const string Message = "Progress cannot be saved";

    public GameObject notice = null!;
    public float showSeconds = 6f;

    protected override void Update()
    {
        var platform = GamePlatform.Of(World);
        if (platform.SaveWarningShown || !platform.Prefs.CannotSave) return;
        platform.SaveWarningShown = true;
        notice.SetActive(true);
        Invoke(nameof(Hide), showSeconds);
    }

    private void Hide() => notice.SetActive(false);
}
