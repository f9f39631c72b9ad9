using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Net;
using Wallop.Engine.Routines;

namespace Wallop.Game.Services;

/// <summary>
/// Probes the internet once at start with one web request. While probes fail it shows the no-internet card and
/// keeps probing: twice more at once, then every five seconds; the first success hides the card and ends the
/// probing for good. The game goes on under the card all along: it plays offline.
/// </summary>
public sealed class CheckConnection : Component
{
    public GameObject NoInternetDialog = null!;
    public GameObject CheckingConnection = null!;
    public GameObject NoInternetBg = null!;

    /// <summary>The address probed; null switches the check off.</summary>
    public string? probeUrl;

    /// <summary>How long one probe may take before it counts as failed.</summary>
    public float timeOut = 5f;

    /// <summary>Set when the player tucks the card away: it stays hidden for the rest of the session.</summary>
    public bool tuckedAway;

    private string m_ReachabilityText = "";
    private int calls;

    /// <summary>Failed probes since launch.</summary>
    public int Calls => calls;

    protected override void Start()
    {
        if (probeUrl is not null) checkForConnectivity();
    }

    public void checkForConnectivity() => StartRoutine(checkInternetConnection(OnAnswer));

    public IEnumerator checkInternetConnection(Action<bool> action)
    {
        yield return WaitForEndOfFrame.Instance;
        WebResult? answer = null;
        NetworkServices.For(World).Web.Get(probeUrl!, TimeSpan.FromSeconds(timeOut), result => answer = result);
        yield return new WaitUntil(() => answer is not null);
        action(answer!.Success);
    }

    private void OnAnswer(bool isConnected)
    {
        var shown = NoInternetDialog.ActiveSelf;
        if (!isConnected)
        {
            if (!shown && !tuckedAway) NoInternetDialog.SetActive(true);
            calls++;
            if (calls < 3) checkForConnectivity();
            else StartRoutine(WaitForTime());
            return;
        }
        if (shown) NoInternetDialog.SetActive(false);
    }

    public IEnumerator WaitForTime()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(5f);
        checkForConnectivity();
    }

    /// <summary>The card's "Check again": the checking display runs for four to five seconds. It does not quit.</summary>
    public void QuitGame() => StartRoutine(ConnectionStatus());

    public IEnumerator ConnectionStatus()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(World.Random.Range(4f, 5.1f));
        if (!NoInternetDialog.ActiveSelf) yield break;
        NoInternetBg.SetActive(true);
        CheckingConnection.SetActive(false);
    }

    /// <summary>Logs the reachability found last time, then looks again.</summary>
    public void CheckUpdate()
    {
        World.LogLine("Internet : " + m_ReachabilityText);
        m_ReachabilityText = NetworkServices.For(World).Reachability.Status switch
        {
            Reachability.NotReachable => "Not Reachable.",
            Reachability.ReachableViaCarrier => "Reachable via carrier data network.",
            Reachability.ReachableViaLocalArea => "Reachable via Local Area Network.",
            _ => m_ReachabilityText,
        };
    }

    /// <summary>The card's close button: hides it now and whenever a later probe fails.</summary>
    public void TuckAway()
    {
        tuckedAway = true;
        NoInternetDialog.SetActive(false);
    }
}
